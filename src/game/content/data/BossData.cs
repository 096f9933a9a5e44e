using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss of a boss level: the floor point it stands on and its facing, how fast its walk carries it (times the
/// walk's own pace), how near it comes before it stands and strikes, how many hits it takes, its style and its colours.
/// </summary>
public sealed record BossData(
    Vector3 Position,
    [ContentRange(-360, 360)] float Yaw,
    [ContentRange(0, 20)] float MoveSpeed = 5f,
    [ContentRange(0.5, 10)] float StoppingDistance = 2f,
    [ContentRange(1, 50)] int HitCount = 3,
    Color? Armour = null,
    Color? Cloth = null,
    BossStyle Style = BossStyle.Warlord);
