/*
 * Runs the level editor on a temporary copy of the content and checks what a saved file does to
 * the running level. The constructor fills the folder, opens the editor and steps once, which is
 * the first build; a test then writes files and steps frames until the editor answers or the time
 * is up. The builds are counted by the editor, so a count of 2 means one rebuild since opening. A
 * rebuild replaces the scene's objects, so references to the scene, camera or overlay must be
 * fetched again after it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Editing;

/// <summary>
/// The editing mode on a copy of the shipped content: a save rebuilds the level where the player stands within 300 ms
/// of frames, and a broken save keeps the last good level and lists its faults until it is mended.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LevelEditTests : IDisposable
{
    // 300 ms of 60 frames a second.
    private const int WithinTheTime = 18;
    /// <summary>
    /// Used both as the block's name in the saved file and to look the block up in the scene.
    /// </summary>
    private const string Pillar = "Edit Pillar";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so folder, host and editor are not
    /// shared and the shipped files are not written to.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-edit-test-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly LevelEditor _editor;

    public LevelEditTests()
    {
        // The folder and its files have to be in place before the editor opens the level from
        // them.
        Directory.CreateDirectory(Path.Combine(_folder, ContentLoader.LevelsFolder));
        foreach (string file in new[] { ContentLoader.EnemiesFile, ContentLoader.WeaponsFile, LevelFile.FileName(0) })
            File.Copy(Path.Combine(ShippedContent.Folder, file), Path.Combine(_folder, file));
        // Another level's file plays no part in editing this one.
        File.WriteAllText(Path.Combine(_folder, LevelFile.FileName(1)), "{ half a level");
        _host.SetScreenSize(540f, 960f);
        GameContent.Register(_host.World);
        LocalAds.Install();
        _editor = EditMode.Open(_host.World, EditedLevel.Of(LevelPath, out _)!);
        _host.Step();
    }

    public void Dispose()
    {
        // The host goes first, so that no frame runs on a folder that is being deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string LevelPath => Path.Combine(_folder, LevelFile.FileName(0));

    /// <summary>
    /// Parsed anew at each use, so a test can change the tree it gets without touching another's.
    /// </summary>
    private static JsonNode Shipped => JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, LevelFile.FileName(0))))!;

    private void Save(JsonNode level) => File.WriteAllText(LevelPath, level.ToJsonString());

    private static JsonNode WithPillar()
    {
        JsonNode level = Shipped;
        // In this raw string single braces are plain JSON and only the doubled ones insert a
        // value. The centre at height 1 with a size of 2 stands the pillar on the floor, from 0 to
        // 2.
        level["blocks"]!.AsArray().Add(JsonNode.Parse($$"""{ "name": "{{Pillar}}", "center": [3, 1, 0], "size": [1, 2, 1], "color": "#FF00FF" }"""));
        return level;
    }

    /// <summary>
    /// Goes through the start panel and the tutorial, because a rebuild is to be tested in the
    /// middle of play. The player is placed last, once the level has started.
    /// </summary>
    private void PlayFrom(Vector3 spot)
    {
        Button play = _editor.Scene!.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!;
        Assert.True(_host.Press(play));
        _host.Step();
        _editor.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        PlayerController.Instance.Transform.Position = spot;
        _host.Step();
    }

    private bool PillarStands => SceneObject.Find(Pillar) is not null;

    [Fact]
    public void A_saved_level_is_rebuilt_where_the_player_stands_and_a_broken_one_keeps_the_last_good_level_until_mended()
    {
        // Keeps the player's own height and changes only where he stands on the floor.
        var spot = new Vector3(2f, PlayerController.Instance.Transform.Position.Y, -2f);
        PlayFrom(spot);

        Save(WithPillar());
        Assert.True(_host.StepUntil(() => PillarStands, WithinTheTime), "the saved pillar did not stand within 300 ms");
        _host.Step();
        // One build from opening and one from the save. The start panel must stay away too, or the
        // rebuild would have thrown the player out of play.
        Assert.Equal(2, _editor.Builds);
        Assert.True(Vector3.Distance(spot, PlayerController.Instance.Transform.Position) < 0.1f, "the player was not kept where he stood");
        Assert.False(_editor.Scene!.HomePanel.ActiveSelf);

        string whole = WithPillar().ToJsonString();
        // Half of the text is cut off, so the file cannot be parsed at all. The next save is valid
        // JSON with an unknown enemy kind, which is a fault of content and is reported by its path
        // in the file.
        File.WriteAllText(LevelPath, whole[..(whole.Length / 2)]);
        Assert.True(_host.StepUntil(() => _editor.panel.Text.Contains("not valid JSON"), WithinTheTime), _editor.panel.Text);
        Assert.Contains(LevelFile.FileName(0), _editor.panel.Text);
        JsonNode archer = WithPillar();
        archer["enemies"]![0]!["kind"] = "archer";
        Save(archer);
        Assert.True(_host.StepUntil(() => _editor.panel.Text.Contains("enemies[0].kind: unknown kind \"archer\""), WithinTheTime), _editor.panel.Text);
        // Still 2 after two broken saves: neither was built, and the pillar of the last good one
        // stands.
        Assert.Equal(2, _editor.Builds);
        Assert.True(PillarStands, "the last good level was not kept");

        Save(Shipped);
        Assert.True(_host.StepUntil(() => !PillarStands, WithinTheTime), "the mended level was not rebuilt");
        // Without faults the panel shrinks back to a single line.
        Assert.Single(_editor.panel.Text.Split('\n'));
        Assert.Empty(_editor.level.Faults);
    }

    [Fact]
    public void The_navigation_mesh_is_baked_again_only_when_the_solids_change()
    {
        NavMeshData first = NavMesh.Active!;
        JsonNode turned = Shipped;
        // Turning an enemy changes the level but none of its solids, so the very same mesh object
        // must still be active after the rebuild. The pillar is a solid, so saving it must bring
        // in a new one.
        turned["enemies"]![0]!["yaw"] = 91.5;
        Save(turned);
        Assert.True(_host.StepUntil(() => _editor.Builds == 2, WithinTheTime));
        _host.Step();
        Assert.Same(first, NavMesh.Active);

        Save(WithPillar());
        Assert.True(_host.StepUntil(() => _editor.Builds == 3, WithinTheTime));
        _host.Step();
        Assert.NotSame(first, NavMesh.Active);
    }

    [Fact]
    public void A_save_of_enemies_json_rebuilds_the_level_with_the_kinds_it_now_gives()
    {
        string enemies = Path.Combine(_folder, ContentLoader.EnemiesFile);
        JsonNode kinds = JsonNode.Parse(File.ReadAllText(enemies))!;
        // 9.5 has an exact binary form, so the radius can be compared with == after it has gone
        // through JSON and become a float.
        kinds["kinds"]![0]!["viewRadius"] = 9.5;
        File.WriteAllText(enemies, kinds.ToJsonString());

        Assert.True(_host.StepUntil(() => _editor.Builds == 2, WithinTheTime));
        _host.Step();
        Assert.Contains(EngineObject.FindObjectsOfType<FieldOfView>(), sight => sight.viewRadius == 9.5f);
    }

    [Fact]
    public void F3_flies_the_camera_over_the_drawn_level_and_back_into_the_player_s_head()
    {
        // Head and body positions are noted before the flight, as the measures for the camera's
        // way up, the body's standing still and the camera's return.
        PlayFrom(PlayerController.Instance.Transform.Position);
        Transform camera = PlayerController.Instance.playerCam.Transform;
        Vector3 head = camera.Position;
        Vector3 standing = PlayerController.Instance.Transform.Position;

        PressDebugKey();
        SceneObject overlay = _editor.debugView!.Overlay!;
        int enemies = EngineObject.FindObjectsOfType<EnemyController>().Length;
        // Each polygon drawn whole, as a fan of its corners: not the box round it.
        int drawn = overlay.Transform.Children.Where(c => c.SceneObject.Name == "NavMesh").Sum(c => c.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        // A fan over n corners has n - 2 triangles: a polygon of five corners is drawn with three.
        Assert.Equal(NavMesh.Active!.Outlines().Sum(corners => corners.Length - 2), drawn);
        Assert.NotNull(overlay.Transform.Find("Spawn"));
        Assert.Equal(enemies, EngineObject.FindObjectsOfType<EnemyPathLine>().Length);
        Assert.Equal(enemies, EngineObject.FindObjectsOfType<FieldOfView>().Count(sight => sight.Transform.Find("SightCone") is { SceneObject.ActiveSelf: true }));
        Vector3 above = camera.Position;
        Assert.True(above.Y > head.Y + 3f, "the camera did not start above the player");
        _host.SetAxis(Axis.VERTICAL, 1f);
        _host.Step(30);
        _host.SetAxis(Axis.VERTICAL, 0f);
        // The dot product measures how far the camera moved along its own view, so drifting
        // sideways would not pass.
        Assert.True(Vector3.Dot(camera.Position - above, camera.Forward) > 3f, "the camera did not fly the way it looks");
        Assert.True(Vector3.Distance(standing, PlayerController.Instance.Transform.Position) < 0.1f, "the player walked while the camera flew");
        Assert.False(PlayerHit.Land(Vector3.UnitZ), "the player was hurt while the camera was away");

        JsonNode astray = Shipped;
        // The file parses, but the enemy lies far off the level. The fault gets a marker at that
        // very spot in the overlay already up, since a faulty level is not built.
        astray["enemies"]![0]!["position"] = JsonNode.Parse("[0, 0, 500]");
        Save(astray);
        Assert.True(_host.StepUntil(() => overlay.Transform.Find("Faults")?.Find("Fault") is not null, WithinTheTime), _editor.panel.Text);
        Assert.Equal(new Vector3(0f, 0f, 500f), overlay.Transform.Find("Faults")!.Find("Fault")!.LocalPosition);

        Vector3 flying = camera.Position;
        Save(Shipped);
        // Waits for the build and for a different overlay object, as the old one goes with the old
        // scene. Reaching 2 here also shows that the save with the stray enemy was not counted as
        // a build.
        Assert.True(_host.StepUntil(() => _editor.Builds == 2 && _editor.debugView.Overlay is { } redrawn && redrawn != overlay, WithinTheTime));
        overlay = _editor.debugView.Overlay!;
        camera = PlayerController.Instance.playerCam.Transform;
        Assert.Null(overlay.Transform.Find("Faults")!.Find("Fault"));
        Assert.True(Vector3.Distance(flying, camera.Position) < 0.01f, "the rebuild took the camera out of the air");

        PressDebugKey();
        Assert.False(overlay.ActiveSelf);
        _host.Step();
        Assert.True(Vector3.Distance(head, camera.Position) < 0.2f, "the camera did not go back into the player's head");
    }

    private void PressDebugKey()
    {
        // Down for one frame and up for the next, so a second call is seen as a fresh press and
        // switches the view back.
        _host.SetKey(DebugView.Toggle, true);
        _host.Step();
        _host.SetKey(DebugView.Toggle, false);
        _host.Step();
    }
}
