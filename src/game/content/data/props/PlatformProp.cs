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
    TrailData? Trail = null) : PropData, IContentRule
{
    public override string Name { get; } = Name;

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (MaxValue <= MinValue)
            yield return ("maxValue", $"{MaxValue} must be above minValue {MinValue}");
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
