using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss is far broader than the point it stands on: its whole body stands clear of walls, blocks and screens,
/// and so does the point the boss introduction starts the camera from, or the level would open inside a wall.
/// </summary>
public sealed class BossClearOfSolidsCheck : ILevelCheck
{
    private static readonly float[] Heights = [0.5f, BossModel.Height / 2f, BossModel.Height - 0.5f];
    private const int AroundTheBody = 8;

    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        // A boss where none belongs is a fault of its own, and that level has no introduction.
        if (level.Data.Boss is not { } boss || !BossLevels.IsBossLevel(level.Index))
            yield break;
        var solids = LevelShapes.Solids(level.Data).ToArray();
        Vector3 camera = boss.Position + new Vector3(0f, BossModel.RootHeight, 0f) + LevelController.BossCameraOffset;
        foreach ((string solid, NavMeshBox box) in solids)
        {
            if (BodyPoints(boss.Position).Any(p => LevelShapes.Inside(box, p)))
                yield return new ContentError(level.File, "boss.position", $"the boss at {Format.Point(boss.Position)} stands partly inside {solid}");
            if (LevelShapes.Inside(box, camera))
                yield return new ContentError(level.File, "boss.position", $"the introduction's camera would start inside {solid}, at {Format.Point(camera)}");
        }
    }

    private static IEnumerable<Vector3> BodyPoints(Vector3 feet)
    {
        foreach (float height in Heights)
        {
            yield return feet + new Vector3(0f, height, 0f);
            for (int i = 0; i < AroundTheBody; i++)
            {
                float angle = i * MathF.Tau / AroundTheBody;
                yield return feet + new Vector3(MathF.Sin(angle) * BossModel.BodyRadius, height, MathF.Cos(angle) * BossModel.BodyRadius);
            }
        }
    }
}
