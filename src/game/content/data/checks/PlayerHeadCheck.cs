namespace HALCYON.Bladewind;

/// <summary>
/// The boss introduction flies the camera to the object named "Head", looked up by name: the player's. No
/// object of a level may take that name, or the camera would fly to it instead.
/// </summary>
public sealed class PlayerHeadCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        LevelData data = level.Data;
        IEnumerable<(string Field, string Name)> names = Names("floors", data.Floors.Select(f => f.Name))
            .Concat(Names("ramps", data.Ramps.Select(b => b.Name)))
            .Concat(Names("walls", data.Walls.Select(b => b.Name)))
            .Concat(Names("blocks", data.Blocks.Select(b => b.Name)))
            .Concat(Names("screens", data.Screens.Select(b => b.Name)))
            .Concat(Names("doors", data.Doors.Select(d => d.Name)))
            .Concat(Names("props", data.Props.Select(p => p.Name)));
        foreach ((string field, string name) in names)
        {
            if (name == PlayerBuilder.HeadName)
                yield return new ContentError(level.File, field, $"\"{PlayerBuilder.HeadName}\" is the player's head; the boss introduction would fly the camera here");
        }
    }

    private static IEnumerable<(string, string)> Names(string list, IEnumerable<string> names) =>
        names.Select((name, i) => ($"{list}[{i}].name", name));
}
