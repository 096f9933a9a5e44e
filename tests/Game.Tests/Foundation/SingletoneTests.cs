/*
 * Checks the two lookup styles behind Instance: Singletone for scene components and
 * SingletoneScriptable for data assets from the resources. Component tests vary whether Instance
 * was read before a duplicate appears, since only a registered first one causes a later one to be
 * destroyed. Asset tests register resources on a world and read Instance before and after. Both
 * kinds are also checked across two worlds, because static access must not carry an object from
 * one to the next.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class SingletoneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Alerts : Singletone<Alerts>
    {
        public int Volume = 7;
    }

    /// <summary>Replaces the creation step, as the game controller does: no duplicate check.</summary>
    private sealed class Flow : Singletone<Flow>
    {
        protected override void OnCreate()
        {
        }
    }

    private sealed class Notes : SingletoneScriptable<Notes>
    {
    }

    [Fact]
    public void A_missing_scene_singleton_is_created_empty_under_its_full_type_name_and_kept()
    {
        _host.BuildScene(() => { });

        Alerts first = Alerts.Instance;

        Assert.Equal(typeof(Alerts).FullName, first.SceneObject.Name);
        // The value 7 comes from the field initializer, so the created component has its default
        // state.
        Assert.Equal(7, first.Volume);
        Assert.Same(first, Alerts.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Alerts>());
        // Creating the instance is silent: no log entry mentions the type.
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains(nameof(Alerts)));
    }

    [Fact]
    public void The_scene_component_is_found_and_a_reload_gives_the_new_scenes_one()
    {
        _host.RegisterScene("Level", () => new SceneObject("alerts").AddComponent<Alerts>());
        _host.LoadScene("Level");
        Alerts old = Alerts.Instance;
        Assert.Equal("alerts", old.SceneObject.Name);

        // Loading the same scene again destroys its objects, so the reference held from before
        // must compare equal to null below.
        _host.LoadScene("Level");
        Alerts fresh = Alerts.Instance;

        Assert.NotSame(old, fresh);
        Assert.True(old == null);
        Assert.Equal("alerts", fresh.SceneObject.Name);
    }

    [Fact]
    public void A_second_one_coming_alive_while_the_first_is_registered_destroys_its_whole_object()
    {
        _host.BuildScene(() => { });
        // This read creates and registers the first instance; without it the second would be
        // allowed to live, as the next test shows.
        Alerts first = Alerts.Instance;
        var second = new SceneObject("second");
        new SceneObject("child", second.Transform);
        second.AddComponent<Alerts>();

        _host.Step();

        // The whole scene object is gone, not just the component as with Singleton.
        Assert.True(second == null);
        Assert.Same(first, Alerts.Instance);
    }

    [Fact]
    public void An_unregistered_first_one_does_not_stop_a_second_from_living()
    {
        _host.BuildScene(() =>
        {
            new SceneObject("a").AddComponent<Alerts>();
            new SceneObject("b").AddComponent<Alerts>();
        });
        _host.Step();

        // Nothing has read Instance, so neither component was registered and both remain.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Alerts>().Length);
    }

    [Fact]
    public void A_class_that_replaces_the_creation_step_keeps_its_duplicates()
    {
        _host.BuildScene(() => { });
        Flow first = Flow.Instance;
        var second = new SceneObject("second");
        second.AddComponent<Flow>();

        _host.Step();

        Assert.True(second != null);
        Assert.Same(first, Flow.Instance);
    }

    [Fact]
    public void A_component_of_an_earlier_world_is_not_handed_to_a_new_one()
    {
        _host.BuildScene(() => { });
        Alerts old = Alerts.Instance;

        // The old host stays open, so its component is still there and must be passed over because
        // it belongs to another world.
        using var next = new HeadlessHost();
        next.BuildScene(() => { });
        Alerts fresh = Alerts.Instance;

        Assert.NotSame(old, fresh);
    }

    [Fact]
    public void A_data_asset_loads_by_its_bare_class_name_once_the_resource_is_there()
    {
        Assert.Null(PlayerData.Instance);
        // Reading twice shows that a miss repeats; after the registration below, the same property
        // succeeds, so a miss is not remembered.
        Assert.Null(PlayerData.Instance);

        GameContent.Register(_host.World);

        PlayerData? data = PlayerData.Instance;
        Assert.NotNull(data);
        Assert.Same(data, PlayerData.Instance);
        Assert.Same(data, Resources.Load<PlayerData>("PlayerData"));
    }

    [Fact]
    public void A_data_asset_outside_the_game_namespace_loads_by_its_full_name_and_a_wrong_type_reads_as_nothing()
    {
        string path = typeof(Notes).FullName!;
        // A string sits under the asset's path, so the lookup finds something of the wrong type
        // and gives null.
        _host.World.Resources.Register(path, "not notes");
        Assert.Null(Notes.Instance);

        // Registering the same path again replaces the string, and the earlier null does not
        // stick.
        _host.World.Resources.Register(path, () => new Notes());
        Assert.NotNull(Notes.Instance);
    }

    [Fact]
    public void Each_world_loads_its_own_data_asset()
    {
        GameContent.Register(_host.World);
        PlayerData? first = PlayerData.Instance;

        using var next = new HeadlessHost();
        // The new world has no resources registered yet, so it must give null and not the first
        // world's asset.
        Assert.Null(PlayerData.Instance);
        GameContent.Register(next.World);

        Assert.NotNull(PlayerData.Instance);
        Assert.NotSame(first, PlayerData.Instance);
    }
}
