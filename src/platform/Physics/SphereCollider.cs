using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A sphere collider; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "sphere radius"))
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        WorldShape.Sphere(worldCenter, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
