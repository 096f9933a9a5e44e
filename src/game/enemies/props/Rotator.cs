using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Spins its object about one of its own axes; a direction other than the two single axes does not turn.</summary>
public sealed class Rotator : Behaviour
{
    public Direction direction = Direction.Horizontal;
    private Vector3 directionVector;
    public float rotationSpeed = 5f;

    protected override void OnCreate()
    {
        directionVector = direction switch
        {
            Direction.Horizontal => Vector3.UnitY,
            Direction.Vertical => Vector3.UnitX,
            _ => Vector3.Zero,
        };
    }

    protected override void Update() => Transform.Rotate(directionVector * (Time.DeltaTime * rotationSpeed));
}
