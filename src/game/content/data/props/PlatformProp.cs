using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A slab that slides back and forth. Its mover runs on a line through the world origin, so the slab sits at
/// <paramref name="Offset"/> from that line: it travels from Offset + minValue × axis to Offset + maxValue × axis.
/// </summary>
[ContentType("platform")]
public sealed record PlatformProp(
    string Name,
    Direction Direction,
    [ContentRange(-200, 200)] float MinValue,
    [ContentRange(-200, 200)] float MaxValue,
    [ContentRange(0.01, 50)] float Speed,
    [ContentRange(0, PlatformMover.MaxWaitTime)] float WaitTime,
    Vector3 Offset,
    [ContentRange(0.05, 100)] Vector3 Size,
    Color Color,
    TrailData? Trail = null) : PropData, IContentRule, ISweepingProp
{
    public override string Name { get; } = Name;

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (MaxValue <= MinValue)
            yield return ("maxValue", $"{MaxValue} must be above minValue {MinValue}");
    }

    /// <summary>The slab's whole run, end to end.</summary>
    public bool Reaches(Vector3 floorPoint)
    {
        Vector3 axis = PlatformMover.AxisOf(Direction);
        Vector3 low = Offset + MinValue * axis, high = Offset + MaxValue * axis;
        return SweptSpace.MeetsBox(Vector3.Min(low, high) - Size / 2f, Vector3.Max(low, high) + Size / 2f, floorPoint);
    }

    public override SceneObject Build(Transform level)
    {
        var pivot = new SceneObject(Name, level);
        // Its creation step reads the settings, so it waits for them even under a level that is already shown.
        pivot.SetActive(false);
        PlatformMover mover = pivot.AddComponent<PlatformMover>();
        mover.direction = Direction;
        mover.minValue = MinValue;
        mover.maxValue = MaxValue;
        mover.speed = Speed;
        mover.waitTime = WaitTime;
        SceneObject slab = PropKit.MovingSolid(Name + " Slab", pivot, Offset, Size, Color);
        PropKit.Trail(slab.Transform, Trail);
        pivot.SetActive(true);
        return pivot;
    }
}
