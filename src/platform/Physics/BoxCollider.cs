using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A box collider, sized in the object's local space and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "box size"))
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(worldCenter, rotation, _size * scale * 0.5f);
}
