/*
 * Checks that the static events of GameController and PlayerData keep exact count of their
 * handlers when several threads add or remove them at once. Each theory runs once per event name;
 * Subscribe, Unsubscribe and Raise all switch on that name, so the three must agree on which event
 * it stands for. Handlers are plain Actions that count through Interlocked, and the two events
 * with parameters receive them inside cached wrappers. The event is raised on the test thread,
 * after the parallel loop has finished.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the events are static and shared by the whole process.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class StaticEventSubscriptionTests : IDisposable
{
    private const int Threads = 8;
    private const int HandlersPerThread = 400;

    private readonly HeadlessHost _host = new();

    public StaticEventSubscriptionTests() => GameContent.Register(_host.World);

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Events => new() { "OnGameStart", "OnPlayerDead", "OnCurrencyUpdated" };

    [Theory]
    [MemberData(nameof(Events))]
    public void Subscriptions_made_at_once_from_several_threads_are_all_kept(string name)
    {
        GameController game = null!;
        _host.BuildScene(() => game = BareController());
        int heard = 0;
        void Hear() => Interlocked.Increment(ref heard);

        // Hear converts to an equal delegate on each call, so one handler is added 8 * 400 = 3200
        // times. A multicast delegate calls it once per addition, so an addition lost in a race
        // lowers the count.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, _ =>
        {
            for (int i = 0; i < HandlersPerThread; i++)
                Subscribe(name, Hear);
        });
        Raise(name, game);

        Assert.Equal(Threads * HandlersPerThread, heard);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Unsubscribing_from_several_threads_removes_exactly_those_handlers(string name)
    {
        GameController game = null!;
        _host.BuildScene(() => game = BareController());
        int heard = 0;
        var handlers = new Action[Threads * HandlersPerThread];
        for (int i = 0; i < handlers.Length; i++)
        {
            handlers[i] = () => Interlocked.Increment(ref heard);
            Subscribe(name, handlers[i]);
        }

        // Body t owns the slice from t * 400 up to (t + 1) * 400, so no two bodies remove the same
        // entry. Each takes out 200, which leaves 1600 of the 3200.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            // Every other handler goes.
            for (int i = t * HandlersPerThread; i < (t + 1) * HandlersPerThread; i += 2)
                Unsubscribe(name, handlers[i]);
        });
        Raise(name, game);

        Assert.Equal(handlers.Length / 2, heard);
    }

    // Just enough of a controller to start and revive: no timer, no tutorial (level 3).
    private static GameController BareController()
    {
        GameController game = new SceneObject("GameController").AddComponent<GameController>();
        game.gamePlayCount = 3;
        game.hud = new SceneObject("HUD");
        game.levelText = new SceneObject("Level").AddComponent<Label>();
        game._health = [new SceneObject("Heart 1"), new SceneObject("Heart 2"), new SceneObject("Heart 3")];
        return game;
    }

    /// <summary>
    /// An event removes by delegate equality, and a newly made wrapper equals no earlier one. These
    /// maps therefore keep the delegate that was really added for each plain handler.
    /// </summary>
    private readonly Dictionary<Action, Action<bool>> _deadHandlers = new();
    private readonly Dictionary<Action, Action<int, bool>> _currencyHandlers = new();

    private void Subscribe(string name, Action handler)
    {
        switch (name)
        {
            case "OnGameStart":
                GameController.OnGameStart += handler;
                break;
            case "OnPlayerDead":
                GameController.OnPlayerDead += Wrapped(_deadHandlers, handler, h => _ => h());
                break;
            default:
                PlayerData.OnCurrencyUpdated += Wrapped(_currencyHandlers, handler, h => (_, _) => h());
                break;
        }
    }

    private void Unsubscribe(string name, Action handler)
    {
        switch (name)
        {
            case "OnGameStart":
                GameController.OnGameStart -= handler;
                break;
            case "OnPlayerDead":
                GameController.OnPlayerDead -= Wrapped(_deadHandlers, handler, h => _ => h());
                break;
            default:
                PlayerData.OnCurrencyUpdated -= Wrapped(_currencyHandlers, handler, h => (_, _) => h());
                break;
        }
    }

    // The same wrapper for the same handler, so that it can be removed again.
    private static TWrapped Wrapped<TWrapped>(Dictionary<Action, TWrapped> wrappers, Action handler, Func<Action, TWrapped> wrap)
    {
        // The parallel bodies all come through here. Lookup and insertion must be one step, or two
        // threads could make different wrappers for the same handler, and Dictionary does not
        // support concurrent writes.
        lock (wrappers)
        {
            if (!wrappers.TryGetValue(handler, out TWrapped? wrapped))
                wrappers[handler] = wrapped = wrap(handler);
            return wrapped;
        }
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so each one is reached through a game
    /// action that raises it. An unlisted name falls to the currency event, as in Subscribe and
    /// Unsubscribe.
    /// </summary>
    private static void Raise(string name, GameController game)
    {
        switch (name)
        {
            case "OnGameStart":
                game.StartGame();
                break;
            case "OnPlayerDead":
                game.Revive();
                break;
            default:
                PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 0, isIncremental: false);
                break;
        }
    }
}
