using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Slides back and forth on a line through the world origin, resting at each end. The position is absolute:
/// the first frame moves the platform onto its line, so its model sits in children offset from it.
/// </summary>
public sealed class PlatformMover : Behaviour
{
    public const float MaxWaitTime = 4f;

    private bool isWaiting;
    private float currentValue;
    private float directionMultiplier = 1f;
    private Vector3 directionVector;

    public float waitTime = 2f;
    public float speed = 5f;
    public Direction direction = Direction.Horizontal;
    public float maxValue = 2f;
    public float minValue = -2f;

    public bool IsWaiting => isWaiting;

    protected override void OnCreate()
    {
        directionVector = AxisOf(direction);
        waitTime = Math.Clamp(waitTime, 0f, MaxWaitTime);
    }

    /// <summary>The line a platform runs on, through the world origin.</summary>
    public static Vector3 AxisOf(Direction direction) => direction switch
    {
        Direction.Horizontal => Vector3.UnitX,
        Direction.Vertical => Vector3.UnitZ,
        // Not normalised: a diagonal platform covers √2 times the distance.
        Direction.Both => new Vector3(1f, 0f, 1f),
        _ => Vector3.Zero,
    };

    protected override void Update()
    {
        if (isWaiting)
            return;
        currentValue += Time.DeltaTime * directionMultiplier * speed;
        if (currentValue >= maxValue)
            RestAtEnd(maxValue, -1f);
        else if (currentValue <= minValue)
            RestAtEnd(minValue, 1f);
        Transform.Position = currentValue * directionVector;
    }

    public void ResetWaitTime() => isWaiting = false;

    private void RestAtEnd(float end, float nextDirection)
    {
        currentValue = end;
        directionMultiplier = nextDirection;
        isWaiting = true;
        Invoke(nameof(ResetWaitTime), waitTime);
    }
}
