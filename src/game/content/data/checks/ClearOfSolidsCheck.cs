using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Nothing, scenery included, stands inside a wall, a block or a screen.</summary>
public sealed class ClearOfSolidsCheck : ILevelCheck
{
    // A body's middle, above a low step it may stand beside.
    private static readonly Vector3 Waist = new(0f, 0.5f, 0f);

    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        var solids = LevelShapes.Solids(level.Data).ToArray();
        foreach ((string field, Vector3 point) in StandingPoints.All(level.Data))
        {
            foreach ((string solid, NavMeshBox box) in solids)
            {
                // A solid piece of scenery stands in its own box.
                if (!field.StartsWith(solid + ".", StringComparison.Ordinal) && LevelShapes.Inside(box, point + Waist))
                    yield return new ContentError(level.File, field, $"{Format.Point(point)} is inside {solid}");
            }
        }
    }
}
