using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A bar turning slowly about its middle: a sweeping arm when solid, a turning sign when not.</summary>
[ContentType("rotator")]
public sealed record RotatorProp(
    string Name,
    Vector3 Center,
    Direction Direction,
    [ContentRange(-3600, 3600)] float RotationSpeed,
    [ContentRange(0.05, 100)] Vector3 Size,
    Color Color,
    [ContentRange(-360, 360)] Vector3 Rotation = default,
    bool Solid = true,
    TrailData? Trail = null) : PropData, ISweepingProp
{
    public override string Name { get; } = Name;

    /// <summary>A solid bar may turn any way about its middle, so all of the ball it could fill.</summary>
    public bool Reaches(Vector3 floorPoint) => Solid && SweptSpace.MeetsBall(Center, Size.Length() / 2f, floorPoint);

    public override SceneObject Build(Transform level)
    {
        var pivot = new SceneObject(Name, level);
        // Its creation step reads the settings, so it waits for them even under a level that is already shown.
        pivot.SetActive(false);
        pivot.Transform.LocalPosition = Center;
        pivot.Transform.LocalRotation = Quat.Euler(Rotation);
        Rotator rotator = pivot.AddComponent<Rotator>();
        rotator.direction = Direction;
        rotator.rotationSpeed = RotationSpeed;
        if (Solid)
            PropKit.MovingSolid(Name + " Bar", pivot, Vector3.Zero, Size, Color);
        else
            ModelKit.Box(Name + " Bar", pivot.Transform, Vector3.Zero, Size, Color);
        // The trail rides the bar's far end, where it sweeps widest.
        var end = new SceneObject("End", pivot.Transform);
        end.Transform.LocalPosition = new Vector3(Size.X / 2f, 0f, 0f);
        PropKit.Trail(end.Transform, Trail);
        pivot.SetActive(true);
        return pivot;
    }
}
