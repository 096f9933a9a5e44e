/*
 * Holds a radius, a full height and an axis, and turns them into a world-space segment with a
 * radius around it. Setters store a value only once it passes its check, then call ShapeChanged,
 * which syncs a registered collider at once and so must come after the store.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A capsule collider: a cylinder with round ends, along a local axis (Y by default). Height includes the ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "capsule radius"))
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "capsule height"))
            {
                _height = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The local axis of the capsule: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // BuildShape indexes vectors with this value, so anything outside 0 to 2 would throw
            // there.
            if (value is < 0 or > 2)
            {
                Home.Log.Error($"{Name}: capsule direction {value} is not 0, 1 or 2; ignored.");
                return;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        float axisScale = scale[_direction];
        // The section stays round under uneven scale by taking the larger cross scale: radius 0.5
        // along Y with scale (1, 1, 3) gives 1.5.
        float radiusScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        float radius = _radius * radiusScale;
        // By default 2 * 0.5 - 0.5 leaves 0.5 each way. A height under twice the radius would go
        // negative, so it stops at zero and the capsule becomes a sphere.
        float halfSegment = MathF.Max(0f, _height * axisScale * 0.5f - radius);
        Vector3 localAxis = Vector3.Zero;
        localAxis[_direction] = 1f;
        Vector3 axis = Vector3.Transform(localAxis, rotation) * halfSegment;
        return WorldShape.Capsule(worldCenter - axis, worldCenter + axis, radius);
    }
}
