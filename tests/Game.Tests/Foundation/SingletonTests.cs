/*
 * Checks how Singleton finds, creates, keeps and refuses its instance, using a private Coins
 * component as the subject. Scenes are built through the host, Coins.Instance is read, and the
 * results are compared with the live objects and the exact log messages. The quitting flag and the
 * instance are static, so the tests share one collection, and one test starts a second world to
 * check that neither carries over.
 */
using Bladewind.Platform;
using HALCYON;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host's world already exists here.
    /// </summary>
    public SingletonTests() => HALCYON.Bladewind.GameContent.Register(_host.World);

    public void Dispose() => _host.Dispose();

    private sealed class Coins : Singleton<Coins>
    {
        /// <summary>
        /// Counts OnAwake calls, so a test can tell that a created instance came alive exactly
        /// once.
        /// </summary>
        public int Awakened;

        protected override void OnAwake() => Awakened++;
    }

    /// <summary>
    /// Coins is a nested type, so its full name has the outer class and a plus sign before "Coins";
    /// the log messages use this form.
    /// </summary>
    private static string Name => typeof(Coins).FullName!;

    private static Coins AddCoins(string objectName, bool persistent = false)
    {
        // Editor fields are set before the object comes alive.
        var obj = new SceneObject(objectName);
        obj.SetActive(false);
        var coins = obj.AddComponent<Coins>();
        coins._persistent = persistent;
        obj.SetActive(true);
        return coins;
    }

    [Fact]
    public void None_in_the_scene_creates_one_with_an_information_message()
    {
        _host.BuildScene(() => { });

        Coins? created = Coins.Instance;

        Assert.NotNull(created);
        Assert.Equal($"(Singleton){Name}", created.SceneObject.Name);
        Assert.Equal(1, created.Awakened);
        Assert.True(_host.Log.Contains(
            $"[Singleton<{Name}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.",
            LogLevel.Info));
        Assert.Same(created, Coins.Instance);
        // The second access found the existing instance, so it logged nothing more.
        Assert.Single(_host.Log.Entries);
    }

    [Fact]
    public void Three_in_the_scene_keep_the_first_and_destroy_the_other_components_but_not_their_objects()
    {
        Coins[] all = [];
        _host.BuildScene(() => all = [AddCoins("a"), AddCoins("b"), AddCoins("c")]);

        Coins? chosen = Coins.Instance;
        // A frame runs so that the destroyed components are gone before the checks.
        _host.Step();

        Assert.Same(all[0], chosen);
        // A destroyed component compares equal to null although the C# reference is still set,
        // which is why the next line can still read its SceneObject.
        Assert.True(all[1] == null && all[2] == null);
        Assert.True(all[1].SceneObject != null && all[2].SceneObject != null);
        Assert.True(_host.Log.Contains(
            $"[Singleton<{Name}>] There should never be more than one Singleton of type {Name} in the scene, but 3 were found. The first instance found will be used, and all others will be destroyed.",
            LogLevel.Warning));
        Assert.Single(_host.Log.Entries);
    }

    [Fact]
    public void After_the_quit_notification_every_access_warns_and_returns_nothing()
    {
        _host.BuildScene(() => AddCoins("a"));
        Assert.NotNull(Coins.Instance);

        _host.World.Quit();

        Assert.True(Singleton.Quitting);
        Assert.Null(Coins.Instance);
        Assert.Null(Coins.Instance);
        // Two accesses after the quit give two warnings; the one before it gives none.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Level == LogLevel.Warning &&
            e.Message == $"[Singleton<{Name}>] Instance will not be returned because the application is quitting."));
    }

    [Fact]
    public void A_new_world_starts_without_the_quitting_flag_and_without_the_old_instance()
    {
        _host.BuildScene(() => AddCoins("a"));
        Coins? old = Coins.Instance;
        _host.World.Quit();

        // The first host is still undisposed, so it is the start of a new world that clears the
        // flag, not the end of the old one.
        using var next = new HeadlessHost();
        next.BuildScene(() => { });

        Assert.False(Singleton.Quitting);
        Assert.NotSame(old, Coins.Instance);
    }

    [Fact]
    public void A_persistent_one_survives_a_scene_load_and_a_newcomer_is_neither_destroyed_nor_returned()
    {
        Coins? newcomer = null;
        _host.RegisterScene("First", () => AddCoins("kept", persistent: true));
        _host.RegisterScene("Second", () => newcomer = AddCoins("newcomer"));
        _host.LoadScene("First");
        // Reading Instance while "kept" is the only candidate settles it before the newcomer
        // appears.
        Coins? kept = Coins.Instance;

        _host.LoadScene("Second");
        _host.Step();

        Assert.True(kept != null);
        Assert.Same(kept, Coins.Instance);
        Assert.True(newcomer != null);
    }

    [Fact]
    public void Racing_first_accesses_from_several_threads_create_one_instance()
    {
        _host.BuildScene(() => { });
        const int Threads = 8;
        var results = new Coins?[Threads];
        // The barrier holds the threads until all eight have arrived, so their first accesses
        // overlap as closely as possible.
        using var start = new Barrier(Threads);

        Thread[] threads = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            results[i] = Coins.Instance;
        })).ToArray();
        foreach (Thread t in threads)
            t.Start();
        // The time limit turns a deadlock into a failed test instead of a hung run.
        foreach (Thread t in threads)
            Assert.True(t.Join(TimeSpan.FromSeconds(10)));

        Assert.All(results, r => Assert.Same(results[0], r));
        // Equal results alone would miss a surplus instance that no thread received, so the scene
        // is searched too.
        Assert.Single(EngineObject.FindObjectsOfType<Coins>());
    }
}
