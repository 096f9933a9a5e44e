using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

public static class QuaternionExtentions
{
    public static Transform RotateThis(this Transform transform, Vector3 euler, RotationSpace relative)
    {
        transform.Rotate(euler, relativeToSelf: relative == RotationSpace.Self);
        return transform;
    }

    /// <summary>Sets the world orientation from Euler angles in degrees.</summary>
    public static void With(this Transform transform, float x, float y, float z) => transform.EulerAngles = new Vector3(x, y, z);

    /// <summary>Rolls the object for the spells whose projectile flies turned: 90° for the sword, 0° for the glaive and super tonfa.</summary>
    public static void RotateWithSpellIndex(this Transform transform, Spells spellIndex)
    {
        float roll;
        switch (spellIndex)
        {
            case Spells.Sword:
                roll = 90f;
                break;
            case Spells.Glaive:
            case Spells.SuperTonfa:
                roll = 0f;
                break;
            default:
                return;
        }
        Vector3 euler = transform.EulerAngles;
        transform.EulerAngles = new Vector3(euler.X, euler.Y, roll);
    }
}
