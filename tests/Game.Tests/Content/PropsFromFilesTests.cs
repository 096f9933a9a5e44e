/*
 * Reads prop lists as part of a level file, builds them under one level object in a headless
 * world, and checks the resulting objects and components. Read turns the JSON into level data,
 * ShowLevel builds the props while the level is hidden and then shows it, and the tests advance
 * the host's clock where a prop needs time to act. Objects are found by the names given in the
 * JSON, so a renamed prop must be renamed in the assertions too. The tests share the world
 * collection, which keeps xUnit from running them in parallel with others in it that use the same
 * static state.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>Every kind of prop, read from a level file's "props" list and built under a level, does its job once the level shows.</summary>
[Collection(WorldCollection.Name)]
public sealed class PropsFromFilesTests : IDisposable
{
    /// <summary>
    /// The values are chosen for the assertions after one simulated second. The material swap is
    /// listed before the box it recolours, so it has to reach a piece built after it.
    /// </summary>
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

    /// <summary>
    /// Steps of 0.02 s make one simulated second 50 frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the props into an otherwise good level, so a fault can be put down to them. The result
    /// is null-forgiven: callers that use the data should first check that errors is empty.
    /// </summary>
    private static LevelData Read(string props, List<ContentError> errors) =>
        ContentReader.Read<LevelData>("levels/01.json", ContentFolder.Edited(ContentFolder.SmallLevel, "props", props), errors)!;

    /// <summary>
    /// Builds the level as the tests need it: hidden until the last prop is in place, so that
    /// components wake with their siblings present. The callback given to BuildScene has to have
    /// run before SetActive(true), because it is what assigns level.
    /// </summary>
    private SceneObject ShowLevel(LevelData data)
    {
        SceneObject level = null!;
        _host.BuildScene(() =>
        {
            level = new SceneObject(data.Name);
            level.SetActive(false);
            foreach (PropData prop in data.Props)
                prop.Build(level.Transform);
        });
        level.SetActive(true);
        return level;
    }

    /// <summary>
    /// Looks up a prop's root object by name. A missing object throws here, while a missing
    /// component comes back as null for the caller's assertion to catch.
    /// </summary>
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
        // Checked before any time passes: showing the level is enough to start the bell, and its
        // 1.5 s tone need not outlast the later steps.
        Assert.True(bell.IsPlaying);

        _host.Advance(1.0);

        Transform slab = level.Transform.Find("Slider/Slider Slab")!;
        // The slab starts at its offset (4, 1, 0) and moves 2 units a second, so after one second
        // it is at z = 2. "Vertical" is thus travel along z. The end at 3 is not reached yet, so
        // waitTime plays no part.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 2f), slab.Position) < 1e-4f, $"{slab.Position}");
        Assert.True(slab.SceneObject.GetComponentInParent<RigidBody>()!.IsKinematic);
        Assert.Equal(0.5f, slab.Find("Trail")!.SceneObject.GetComponent<TrailRenderer>()!.StartWidth);
        // At 90 degrees a second the sweeper has turned about 90 degrees; the bound of 80 leaves
        // room for a frame or so at the start.
        Assert.True(Quat.Angle(Quaternion.Identity, level.Transform.Find("Sweeper")!.Rotation) > 80f);
        Assert.NotNull(Part<RotateLocal>(level, "Fan"));
        Assert.NotNull(Part<PropCollisionSound>(level, "Gong"));
        // ActiveSelf is the object's own flag, so this shows that the zone hid itself although the
        // level above it is active.
        Assert.False(level.Transform.Find("Ledge Zone")!.SceneObject.ActiveSelf);
        Material lantern = level.Transform.Find("Lantern West")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        Assert.True(lantern.Emissive);
        // The box was given #805020 in the file, so this colour can have come only from the swap.
        Assert.Equal(Color.FromBytes(0xFF, 0xD0, 0x60), lantern.Color);
    }

    // Each kind once, and the tree twice: its second use must share the first one's meshes.
    private const string Scenery = """
        [
          { "type": "arch", "name": "Gate", "position": [0, 0, 9], "size": [4, 4, 1], "color": "#C8B496", "trim": "#A08C6E" },
          { "type": "stairs", "name": "Steps", "position": [6, 0, 8], "size": [2, 1, 2], "color": "#B4A08C" },
          { "type": "pillar", "name": "Column", "position": [-6, 0, 8], "size": [0.8, 4, 0.8], "color": "#E6E6DC", "trim": "#C8C8BE" },
          { "type": "roof", "name": "Eaves", "position": [0, 3, 10], "size": [6, 1.5, 3], "color": "#B44632", "trim": "#5A3C28" },
          { "type": "awning", "name": "Shade", "position": [3, 0, 9.5], "size": [3, 2.6, 1.2], "color": "#E6C83C", "trim": "#FFFFFF", "yaw": 180 },
          { "type": "tree", "name": "Oak", "position": [-8, 0, 8], "size": [2.5, 5, 2.5], "color": "#3C8C3C", "trim": "#6E4628" },
          { "type": "tree", "name": "Fir", "position": [8, 0, 8], "size": [2, 6, 2], "color": "#2D6E46", "trim": "#5A3C28", "pine": true },
          { "type": "bush", "name": "Shrub", "position": [-4, 0, 9], "size": [1.4, 0.9, 1], "color": "#4B9646", "trim": "#F0A0C8" },
          { "type": "rock", "name": "Boulder", "position": [4, 0, -8], "size": [2, 1.4, 1.6], "color": "#8C8C8C", "trim": "#6EA050" },
          { "type": "fence", "name": "Rails", "position": [0, 0, -9], "size": [6, 1, 0.1], "color": "#8C6440", "trim": "#A07850" },
          { "type": "lantern", "name": "Lamp", "position": [-3, 3, 10], "size": [0.4, 0.8, 0.4], "color": "#303030", "trim": "#FFD070" },
          { "type": "banner", "name": "Flag", "position": [2, 3, 9.5], "size": [0.8, 2, 0.04], "color": "#B43232", "trim": "#F0D060", "yaw": 180 },
          { "type": "stall", "name": "Fruit", "position": [-6, 0, -8], "size": [2.4, 2.5, 1.4], "color": "#A07850", "trim": "#F0F0F0", "goods": "#E05030", "solid": true },
          { "type": "crystal", "name": "Ice", "position": [6, 0, -8], "size": [1, 2, 1], "color": "#A0DCFF", "glow": true },
          { "type": "lavaCrack", "name": "Crack", "position": [0, 0, -4], "size": [4, 0.04, 0.2], "color": "#FF7020", "trim": "#321E19" },
          { "type": "tree", "name": "Elm", "position": [-8, 0, -8], "size": [3, 4, 3], "color": "#3C8C3C", "trim": "#6E4628" }
        ]
        """;

    /// <summary>
    /// Checks three rules for every scenery piece: at least two parts, few enough triangles in each
    /// part, and a collider only where the file says solid. The stall is the one solid piece in the
    /// list, so it alone expects a collider.
    /// </summary>
    [Fact]
    public void Scenery_is_built_of_shared_low_poly_parts_that_only_a_solid_piece_blocks()
    {
        var errors = new List<ContentError>();
        LevelData data = Read(Scenery, errors);
        Assert.Empty(errors);
        SceneObject level = ShowLevel(data);

        foreach (PropData piece in data.Props)
        {
            MeshRenderer[] parts = level.Transform.Find(piece.Name)!.SceneObject.GetComponentsInChildren<MeshRenderer>().ToArray();
            Assert.True(parts.Length >= 2, $"{piece.Name} has {parts.Length} parts");
            // The renderer merges still meshes of up to 32 triangles into one draw.
            Assert.All(parts, part => Assert.InRange(part.Mesh!.TriangleCount, 1, 32));
            // Counts colliders over the whole piece, children included, so a decorative part that
            // brought its own collider would fail here.
            Collider[] blocks = level.Transform.Find(piece.Name)!.SceneObject.GetComponentsInChildren<Collider>();
            Assert.Equal(piece is ScenicProp { Solid: true } ? 1 : 0, blocks.Length);
        }
        Transform stall = level.Transform.Find("Fruit/Fruit Bulk")!;
        Assert.Equal(Tags.WALL, stall.SceneObject.Tag);
        // The single blocking box has the full size from the file, rather than following the
        // outline of the parts.
        Assert.Equal(new Vector3(2.4f, 2.5f, 1.4f), stall.SceneObject.GetComponent<BoxCollider>()!.Size);
        Mesh[] Meshes(string name) => level.Transform.Find(name)!.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToArray();
        // Oak is 2.5 by 5 by 2.5 and Elm 3 by 4 by 3, yet their meshes must match part for part.
        // Size therefore has to be applied outside the mesh; baking it in would break the sharing.
        Assert.Equal(Meshes("Oak"), Meshes("Elm"));
        // The lantern's entry sets no glow, so its lamp part must be emissive by its kind.
        Assert.True(level.Transform.Find("Lamp/Lamp Lamp")!.SceneObject.GetComponent<MeshRenderer>()!.Material.Emissive);
    }

    [Fact]
    public void The_console_switch_placed_in_a_level_silences_the_log_once_the_level_shows()
    {
        var errors = new List<ContentError>();
        ShowLevel(Read("""[{ "type": "disableLog", "name": "Quiet" }]""", errors));
        // Showing the level is not enough to silence the log; the switch acts in the frame that
        // Step runs. Checking both sides proves that the change came from that frame.
        Assert.True(Log.Enabled);

        _host.Step();

        Assert.False(Log.Enabled);
    }
}
