/*
 * Drives the coin animator on a headless host with a fixed frame time and checks when coins
 * appear, where they appear and when they are hidden again. Build creates the canvas, the two end
 * points and a configured animator; each test then calls AnimateCoins and advances the clock.
 * Coins are observed from outside, as canvas children whose names start with "CoinImage", through
 * Copies and ShownCoins. The canvas and end point fields are filled by Build, so it must run
 * before those helpers.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class CoinAnimatorTests : IDisposable
{
    // A hair above a hundredth, so that 0.2 s waits end on the frame they should.
    private const float Frame = 0.01001f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private Canvas _canvas = null!;
    private Transform _destination = null!;
    private Transform _origin = null!;

    public CoinAnimatorTests() => GameContent.Register(_host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>An animator with the defaults on a 1080x1920 canvas, configured by <paramref name="configure"/> before it wakes.</summary>
    private CoinAnimator Build(Action<CoinAnimator>? configure = null, bool withCanvas = true)
    {
        CoinAnimator animator = null!;
        _host.BuildScene(() =>
        {
            if (withCanvas)
            {
                _canvas = UiKit.Canvas("Canvas");
                _destination = UiKit.Element("Counter", _canvas.Transform, UiKit.TopRight, new Vector2(-100f, -100f), new Vector2(80f, 80f)).Transform;
                _origin = UiKit.Element("Origin", _canvas.Transform, UiKit.Center, Vector2.Zero, new Vector2(80f, 80f)).Transform;
            }
            var obj = new SceneObject("CoinAnimator");
            // Kept inactive while the fields are set, so the animator wakes with its final
            // configuration, including whatever the test's callback changed. Area sizes and
            // configuration faults depend on those values.
            obj.SetActive(false);
            animator = obj.AddComponent<CoinAnimator>();
            animator._coinSprite = new Sprite("coin", 64f, 64f);
            animator._size = new Vector2(100f, 100f);
            if (withCanvas)
            {
                animator._destination = _destination;
                animator._origin = _origin;
            }
            configure?.Invoke(animator);
            obj.SetActive(true);
        });
        _host.Step();
        return animator;
    }

    private List<SceneObject> ShownCoins() =>
        _canvas.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("CoinImage", StringComparison.Ordinal) && o.ActiveSelf).ToList();

    /// <summary>
    /// Includes hidden coins, unlike ShownCoins, so it also counts those waiting for reuse.
    /// </summary>
    private IEnumerable<SceneObject> Copies() =>
        _canvas.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("CoinImage", StringComparison.Ordinal));

    /// <summary>Steps frames until <paramref name="expected"/> coins have arrived (a shown coin hidden again); returns each arrival's time from the start.</summary>
    private List<double> Arrivals(CoinAnimator animator, int expected)
    {
        double start = _host.Clock.Time;
        var arrivals = new List<double>();
        // A coin enters this set while it is visible and leaves it in the first frame it is found
        // hidden. Remove returns true just once per showing, so coins left hidden by an earlier
        // run are not counted as arrivals until they are shown again.
        var shown = new HashSet<SceneObject>();
        animator.AnimateCoins();
        Assert.True(_host.StepUntil(() =>
        {
            foreach (SceneObject coin in Copies())
            {
                if (coin.ActiveSelf)
                    shown.Add(coin);
                else if (shown.Remove(coin))
                    arrivals.Add(_host.Clock.Time - start);
            }
            return arrivals.Count >= expected;
        }, maxFrames: 600), $"{arrivals.Count} arrived");
        return arrivals;
    }

    /// <summary>
    /// Ten coins land 0.2 s apart in the Linear and Both patterns, so the last comes 9 x 0.2 = 1.8
    /// s after the first: 0.2 to 2.0 and 0.4 to 2.2. A crowd lands together, so both of its times
    /// are 3.2. The tolerance is two frames, about 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(CoinSimulationType.Linear, 0.2, 2.0)]
    [InlineData(CoinSimulationType.Crowd, 3.2, 3.2)]
    [InlineData(CoinSimulationType.Both, 0.4, 2.2)]
    public void Each_pattern_lands_its_first_and_last_coin_on_its_timeline(CoinSimulationType pattern, double first, double last)
    {
        CoinAnimator animator = Build(a => a._coinSimulationType = pattern);

        List<double> arrivals = Arrivals(animator, expected: 10);
        (double firstSeen, double lastSeen) = (arrivals[0], arrivals[^1]);

        Assert.InRange(firstSeen, first - 2 * Frame, first + 2 * Frame);
        Assert.InRange(lastSeen, last - 2 * Frame, last + 2 * Frame);
        Assert.Empty(ShownCoins());
    }

    [Fact]
    public void A_crowd_pops_up_one_coin_a_fifth_of_a_second_and_waits_together_before_it_flies()
    {
        CoinAnimator animator = Build();
        animator.AnimateCoins();

        _host.Advance(0.1);
        Assert.Single(ShownCoins());
        // Brings the clock to 1.85 s. Coins appear at 0, 0.2, 0.4 and so on, so the tenth is out
        // at 1.8 s.
        _host.Advance(1.75);
        List<SceneObject> crowd = ShownCoins();
        Assert.Equal(10, crowd.Count);
        Vector3[] places = crowd.Select(c => c.Transform.Position).ToArray();
        // At 2.85 s the crowd still stands where it was, ahead of its landing at 3.2 s, and none
        // of its coins has gone back to the idle pool.
        _host.Advance(1.0);

        Assert.Equal(places, ShownCoins().Select(c => c.Transform.Position).ToArray());
        Assert.Equal(0, animator.IdleCoins);
    }

    /// <summary>
    /// Keeping coins inside takes half the 100 x 100 coin size off each dimension: 1080 - 50 = 1030
    /// and 1920 - 50 = 1870.
    /// </summary>
    [Theory]
    [InlineData(false, 1080f, 1920f)]
    [InlineData(true, 1030f, 1870f)]
    public void Coins_pop_up_inside_the_canvas_design_area(bool insideTheArea, float width, float height)
    {
        CoinAnimator animator = Build(a =>
        {
            a._shouldBeInsideTheArea = insideTheArea;
            a._amount = 40;
            a._delay = 0.01f;
        });

        animator.AnimateCoins();
        // Forty coins at 0.01 s each need about 0.4 s, so all are out by now and none has flown
        // off yet. Positions are anchored to the canvas centre, hence the range of plus or minus
        // half the area.
        _host.Advance(0.45);

        Assert.Equal((width, height), (animator.GetWidth, animator.GetHeight));
        List<SceneObject> coins = ShownCoins();
        Assert.Equal(40, coins.Count);
        foreach (SceneObject coin in coins)
        {
            Vector2 at = coin.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.InRange(at.X, -width / 2f, width / 2f);
            Assert.InRange(at.Y, -height / 2f, height / 2f);
        }
    }

    [Fact]
    public void Arrived_coins_are_reused_by_the_next_run_instead_of_piling_up_hidden()
    {
        CoinAnimator animator = Build();
        Arrivals(animator, expected: 10);

        // Starts when all ten coins of the first run are hidden again, so the second run can be
        // served wholly from the idle pool and the number of copies stays at ten.
        Arrivals(animator, expected: 10);

        Assert.Equal(10, Copies().Count());
        Assert.Equal(10, animator.IdleCoins);
    }

    [Fact]
    public void Two_runs_a_tenth_of_a_second_apart_fly_twice_as_many_coins()
    {
        CoinAnimator animator = Build(a => a._coinSimulationType = CoinSimulationType.Linear);

        animator.AnimateCoins();
        _host.Advance(0.1);
        animator.AnimateCoins();
        // At 0.15 s the first run's opening coin is still flying, since it lands at 0.2 s, and the
        // second run's coin left at 0.1 s.
        _host.Advance(0.05);

        // Two queues interleave: a coin of each is in the air at once.
        Assert.Equal(2, ShownCoins().Count);
        // The second run ends about 0.1 + 2.0 = 2.1 s after the start, well inside the 2.65 s
        // reached here.
        _host.Advance(2.5);
        Assert.Empty(ShownCoins());
    }

    [Fact]
    public void With_time_stopped_a_queue_flies_its_first_coin_in_real_time_and_waits()
    {
        CoinAnimator animator = Build(a =>
        {
            a._coinSimulationType = CoinSimulationType.Linear;
            a._ignoreTimeScale = true;
        });
        Time.TimeScale = 0f;

        animator.AnimateCoins();
        _host.Advance(1.0);

        // The one coin made has landed and gone idle, so its flight ran on unscaled time. No
        // second copy exists, because the gap before the next coin still waits on scaled time.
        Assert.Equal(1, animator.IdleCoins);
        Assert.Single(Copies());
        Assert.Empty(ShownCoins());
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Each row holds the expected message, the setting that causes it, and whether the animator
    /// stays enabled. A missing prefab or custom area switches it off; a missing sprite is just
    /// logged.
    /// </summary>
    public static TheoryData<string, Action<CoinAnimator>, bool> Faults => new()
    {
        { "Coin Image Prefab is null.", a => a._usePrefab = true, false },
        { "You want to use custom area but the area field is empty.", a => a._useCustomArea = true, false },
        { "Coin Sprite is empty.", a => a._coinSprite = null, true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_configuration_fault_is_logged_and_a_fatal_one_switches_the_animator_off(string message, Action<CoinAnimator> configure, bool staysOn)
    {
        CoinAnimator animator = Build(configure);

        Assert.True(_host.Log.Contains(message, LogLevel.Error));
        Assert.Equal(staysOn, animator.Enabled);
    }

    [Fact]
    public void Without_any_canvas_the_area_keeps_its_configured_size()
    {
        CoinAnimator animator = Build(a => (a.Width, a.Height) = (300f, 200f), withCanvas: false);

        Assert.True(_host.Log.Contains("Please drag the main canvas of the scene to _canvas.", LogLevel.Error));
        Assert.Equal((300f, 200f), (animator.GetWidth, animator.GetHeight));
    }

    [Fact]
    public void A_template_with_its_own_size_shrinks_the_area_by_its_rectangle()
    {
        SceneObject prefab = null!;
        CoinAnimator animator = Build(a =>
        {
            prefab = SceneObject.CreateTemplate("Gem");
            // Half of this 60 x 40 rectangle comes off the canvas size, giving 1080 - 30 = 1050
            // and 1920 - 20 = 1900. The animator's own 100 x 100 size is not used.
            prefab.AddComponent<RectTransform>().SizeDelta = new Vector2(60f, 40f);
            a._coinImagePrefab = prefab;
            a._usePrefab = true;
            a._useDefaultSize = true;
            a._shouldBeInsideTheArea = true;
        });

        Assert.Equal((1050f, 1900f), (animator.GetWidth, animator.GetHeight));
        animator.AnimateCoins();
        _host.Advance(0.1);
        // Coins made from a template carry its name with "(Clone)", so the helpers that look for
        // "CoinImage" would miss them.
        Assert.Single(_canvas.Transform.Children, c => c.SceneObject.ActiveSelf && c.SceneObject.Name == "Gem(Clone)");
    }
}
