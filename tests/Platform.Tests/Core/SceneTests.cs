/*
 * Checks what loading a scene does to existing objects, to a failed request, to the first-load
 * hook and to the active nav mesh. A scene is a name registered with a build action, and loading
 * it runs that action to create the objects. Asynchronous loads return an operation that the tests
 * read after stepping the host one frame.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it counts starts over all instances and survives a test; the test that reads
        /// it sets it to zero first.
        /// </summary>
        public static int Starts;

        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void Reloading_destroys_the_scene_objects_and_keeps_the_survivors()
    {
        int builds = 0;
        _host.RegisterScene("Level", () =>
        {
            // Counts runs of the build action: the first load makes it 1 and the reload 2.
            builds++;
            new SceneObject("floor").AddComponent<Marker>();
        });
        _host.LoadScene("Level");
        SceneObject floor = SceneObject.Find("floor")!;
        var keeper = new SceneObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);

        AsyncOperation op = _host.World.Scenes.ReloadActiveAsync();
        // The reload is only requested here. Objects are replaced during the next frame, so the
        // operation must still be open.
        Assert.False(op.IsDone);
        _host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(2, builds);
        Assert.True(floor == null);
        Assert.True(keeper != null);
        // The old variable still refers to the destroyed floor, so the object found by name must
        // be a different one, made by the second build.
        Assert.NotSame(floor, SceneObject.Find("floor"));
        Assert.Same(keeper, SceneObject.Find("keeper"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_that_names_it_and_the_game_goes_on()
    {
        _host.BuildScene(() => new SceneObject("still here"));

        // The operation still ends, but with an error set, and the objects of the current scene
        // are left in place.
        AsyncOperation op = _host.World.Scenes.LoadAsync("Nowhere");
        _host.Step();

        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.True(_host.Log.Contains("'Nowhere'", LogLevel.Error));
        Assert.NotNull(SceneObject.Find("still here"));
    }

    [Fact]
    public void The_first_load_hook_runs_once_after_the_build_and_before_any_start()
    {
        Marker.Starts = 0;
        var seen = new List<int>();
        // Packs two facts into one number. 0 means the object exists and nothing has started; 100
        // is added if the object is missing, and each start already run adds 1.
        _host.World.Scenes.AfterFirstSceneLoad += () => seen.Add(Marker.Starts + (SceneObject.Find("m") is null ? 100 : 0));
        _host.RegisterScene("A", () => new SceneObject("m").AddComponent<Marker>());

        _host.LoadScene("A");
        _host.Step();
        _host.LoadScene("A");
        _host.Step();

        // One entry after two loads shows that the hook ran once, while the two starts show that
        // the scene was built and started both times.
        Assert.Equal([0], seen);
        Assert.Equal(2, Marker.Starts);
    }
}

[Collection(WorldCollection.Name)]
public sealed class SceneNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_scene_drops_the_previous_level_nav_mesh()
    {
        _host.RegisterScene("Level", () => NavMesh.Active = NavMeshBuilder.BuildFromBoxes(
            [new NavMeshBox(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(10, 1, 10), System.Numerics.Quaternion.Identity)],
            new NavMeshBuildSettings()));
        // This scene builds nothing and does not touch the nav mesh, so only the load itself can
        // clear the mesh left by the level.
        _host.RegisterScene("Menu", () => { });
        _host.LoadScene("Level");
        Assert.NotNull(NavMesh.Active);

        _host.LoadScene("Menu");

        Assert.Null(NavMesh.Active);
    }
}
