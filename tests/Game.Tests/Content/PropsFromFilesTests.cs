/*
 * Runs props through the whole path from JSON text to a live scene. Read puts a props list into
 * the small test level and parses it, ShowLevel builds each prop under an inactive level object
 * and then activates it, and the tests advance the headless host before looking at the results.
 * Objects are found again by the names given in the JSON, so those names and the lookups must stay
 * in step.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>Every kind of prop, read from a level file's "props" list and built under a level, does its job once the level shows.</summary>
[Collection(WorldCollection.Name)]
public sealed class PropsFromFilesTests : IDisposable
{
    private const string Props = """
        [
          { "type": "platform", "name": "Slider", "direction": "Vertical", "minValue": -3, "maxValue": 3, "speed": 2, "waitTime": 1,
            "offset": [4, 1, 0], "size": [2, 2, 0.5], "color": "#C0C0C0",
            "trail": { "startWidth": 0.5, "endWidth": 0.1, "time": 0.4, "color": "#FFFFFF" } },
          { "type": "rotator", "name": "Sweeper", "center": [-4, 1, 0], "direction": "Horizontal", "rotationSpeed": 90,
            "size": [4, 0.4, 0.4], "color": "#A05030" },
          { "type": "spinner", "name": "Fan", "center": [0, 3, 5], "size": [1, 0.1, 0.2], "color": "#FFFFFF", "forward": true },
          { "type": "thud", "name": "Gong", "center": [0, 1, 2], "size": [1, 2, 1], "color": "#D0A040" },
          { "type": "sound", "name": "Bell", "center": [0, 2, 0], "tone": { "wave": "Sine", "frequency": 440, "length": 1.5 } },
          { "type": "debugArea", "name": "Ledge Zone", "center": [0, 1, 8], "size": [4, 2, 2], "color": "#FF00FF60" },
          { "type": "materialSwap", "name": "Glow", "matName": "Lantern", "color": "#FFD060", "emissive": true },
          { "type": "box", "name": "Lantern West", "center": [-2, 2, 9], "size": [0.3, 0.3, 0.3], "color": "#805020" }
        ]
        """;

    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parses from memory, so the file name passed here opens nothing on disk. Callers check the
    /// error list before relying on the result.
    /// </summary>
    private static LevelData Read(string props, List<ContentError> errors) =>
        ContentReader.Read<LevelData>("levels/01.json", ContentFolder.Edited(ContentFolder.SmallLevel, "props", props), errors)!;

    private SceneObject ShowLevel(LevelData data)
    {
        SceneObject level = null!;
        _host.BuildScene(() =>
        {
            level = new SceneObject(data.Name);
            // The level stays inactive until all props are built and is activated after BuildScene
            // returns, so no prop goes live in a half-built level.
            level.SetActive(false);
            foreach (PropData prop in data.Props)
                prop.Build(level.Transform);
        });
        level.SetActive(true);
        return level;
    }

    private static T Part<T>(SceneObject level, string name) where T : Component =>
        level.Transform.Find(name)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void Each_prop_kind_read_from_a_file_moves_sounds_hides_or_swaps_as_its_component_does()
    {
        var errors = new List<ContentError>();
        LevelData data = Read(Props, errors);
        Assert.Empty(errors);
        SceneObject level = ShowLevel(data);
        AudioSource bell = Part<AudioSource>(level, "Bell");
        // Checked before any frame is advanced: showing the level is enough to start the tone.
        Assert.True(bell.IsPlaying);

        _host.Advance(1.0);

        Transform slab = level.Transform.Find("Slider/Slider Slab")!;
        // The slab starts at its offset (4, 1, 0) and "Vertical" carries it along Z: 2 units a
        // second for 1 s gives Z = 2. That is short of maxValue 3, so the wait at the end of the
        // travel plays no part.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 2f), slab.Position) < 1e-4f, $"{slab.Position}");
        Assert.True(slab.SceneObject.GetComponentInParent<RigidBody>()!.IsKinematic);
        Assert.Equal(0.5f, slab.Find("Trail")!.SceneObject.GetComponent<TrailRenderer>()!.StartWidth);
        // At 90 degrees a second the turn is near 90 after 1 s; the bound of 80 leaves room for
        // frame rounding.
        Assert.True(Quat.Angle(Quaternion.Identity, level.Transform.Find("Sweeper")!.Rotation) > 80f);
        Assert.NotNull(Part<RotateLocal>(level, "Fan"));
        Assert.NotNull(Part<PropCollisionSound>(level, "Gong"));
        Assert.False(level.Transform.Find("Ledge Zone")!.SceneObject.ActiveSelf);
        // The swap's matName is "Lantern" and the box is "Lantern West", listed after the swap, so
        // the swap must reach an object built later than itself. The box's own colour was #805020.
        Material lantern = level.Transform.Find("Lantern West")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        Assert.True(lantern.Emissive);
        Assert.Equal(Color.FromBytes(0xFF, 0xD0, 0x60), lantern.Color);
    }

    [Fact]
    public void The_console_switch_placed_in_a_level_silences_the_log_once_the_level_shows()
    {
        var errors = new List<ContentError>();
        ShowLevel(Read("""[{ "type": "disableLog", "name": "Quiet" }]""", errors));
        // Building and showing the level leaves the log on; the switch takes effect in the first
        // frame after that.
        Assert.True(Log.Enabled);

        _host.Step();

        Assert.False(Log.Enabled);
    }
}
