using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Plays a level state out by itself, for screenshots and quick looks (developer mode only): BLADEWIND_DEV_STATE
/// names one of <see cref="KnownStates"/>, which the README describes.
/// </summary>
public sealed class DeveloperScenario : Behaviour
{
    public const string Variable = "BLADEWIND_DEV_STATE";
    public const string TypedVariable = "BLADEWIND_DEV_TYPE";

    private const int BossFightStrikes = 40;

    /// <summary>The states that can be played out, in the order the README lists them.</summary>
    public static readonly IReadOnlyList<string> KnownStates =
    [
        "play", "walk", "attack", "hit", "kill", "defeat", "revive-video", "revive", "victory", "claim-video", "claim",
        "next", "pause", "settings", "keys", "pad", "login", "developer", "boss", "buy", "pickup", "crash",
    ];

    // The state plays out in the first game scene of a run only: its times count from the start of the run, and a
    // level it leaves (NEXT) must open as the player would find it.
    private static readonly PerWorld<bool> Played = new(static () => false);

    private readonly List<(float At, Action Step)> _steps = new();
    private int _next;
    private float? _readyAt;

    public static void AddTo(SampleSceneParts scene, string state)
    {
        if (Played.Value)
            return;
        Played.Value = true;
        DeveloperScenario scenario = scene.Game.SceneObject.AddComponent<DeveloperScenario>();
        if (!scenario.Plan(scene, state))
            Log.Warning($"{Variable}={state} is not a known state ({string.Join(", ", KnownStates)}).");
    }

    // The times count from when the level is ready, so that on a boss level the state waits for the introduction
    // (whose end shows the home panel) instead of playing under it.
    protected override void Update()
    {
        if (_readyAt is not { } ready)
        {
            if (LevelController.Existing is { IsReady: false })
                return;
            _readyAt = ready = Time.UnscaledSeconds;
        }
        // Real time, so that a step still comes while the game stands paused.
        while (_next < _steps.Count && Time.UnscaledSeconds - ready >= _steps[_next].At)
            _steps[_next++].Step();
    }

    private bool Plan(SampleSceneParts scene, string state)
    {
        if (!KnownStates.Contains(state))
            return false;
        GameController game = scene.Game;
        At(0.2f, () =>
        {
            scene.HomePanel.Hide();
            game.StartGame();
        });
        if (state != "play")
            At(0.3f, () => scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss());
        switch (state)
        {
            case "play":
                return true;
            case "walk":
                At(0.4f, () => World.Current.Input.SetAxis(Axis.VERTICAL, 1f));
                At(0.4f, () => World.Current.Input.SetAxis("Mouse X", 6f));
                return true;
            case "attack":
                At(0.5f, () => scene.Player.Attack(1));
                return true;
            case "hit":
                // A blow from the right, as a fighter standing there deals it.
                At(0.5f, () =>
                {
                    game.DecreaseHealth();
                    scene.Player.Push(-scene.Player.Transform.Right);
                });
                return true;
            case "kill":
                // The nearest enemy is brought into view first, so the kill is seen.
                EnemyController? victim = null;
                At(0.4f, () => victim = BroughtBefore(scene.Player.Transform));
                At(0.6f, () => victim?.Dead(true, Axis.HORIZONTAL));
                return true;
            case "defeat":
            case "revive":
            case "revive-video":
                for (int i = 0; i < 3; i++)
                    At(0.5f + i * 0.1f, game.DecreaseHealth);
                if (state != "defeat")
                    WatchVideo(1.2f, () => scene.DefeatScreen.reviveButton.OnClick.Invoke(), closes: state == "revive");
                return true;
            case "victory":
                At(0.5f, game.Victory);
                return true;
            case "claim":
            case "claim-video":
                At(0.5f, game.Victory);
                WatchVideo(1.2f, () => game.claimRewardsButton.OnClick.Invoke(), closes: state == "claim");
                return true;
            case "next":
                // Past the 15 s that must pass before an interstitial.
                At(0.5f, game.Victory);
                At(15.5f, () => game.homeButton.OnClick.Invoke());
                At(15.5f + (float)GameServices.Current.AdNetwork.Settings.InterstitialCloseDelay + 0.5f, GameServices.Current.AdNetwork.CloseScreen);
                return true;
            case "pause":
                At(0.5f, scene.PauseMenu.Pause);
                return true;
            case "settings":
                At(0.5f, scene.PauseMenu.Pause);
                At(0.5f, scene.PauseMenu.OpenSettings);
                return true;
            case "keys":
                At(0.5f, scene.PauseMenu.Pause);
                At(0.5f, scene.PauseMenu.OpenSettings);
                At(0.6f, () => scene.PauseMenu.settingsPanel.Transform.Find("Box/InputPage/KeysRow/KeysButton")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke());
                return true;
            case "pad":
                At(0.5f, scene.PauseMenu.Pause);
                At(0.5f, () => World.Current.Input.ActiveDevice = InputDevice.Gamepad);
                return true;
            case "login":
            case "developer":
                HoldAndLogIn(scene.PauseMenu, logIn: state == "developer");
                return true;
            case "boss":
                for (int i = 0; i < BossFightStrikes; i++)
                    At(0.5f + i, () => scene.Player.Attack(1));
                return true;
            case "buy":
                At(0.5f, () => BuyCheapestOffer(scene.Shop));
                return true;
            case "pickup":
                At(0.5f, () => StandAtPickUp(scene.Player));
                return true;
            case "crash":
                At(0.5f, ThrowFromTheFrameLoop);
                return true;
            default:
                return false;
        }
    }

    private void At(float seconds, Action step) => _steps.Add((seconds, step));

    // Past the guard around each component's hooks, out of the frame itself, as a fault of the engine would go.
    private static void ThrowFromTheFrameLoop()
    {
        FrameLoop loop = World.Current.Loop;
        Action? ended = loop.FrameEnded;
        loop.FrameEnded = () =>
        {
            ended?.Invoke();
            throw new InvalidOperationException($"{Variable}=crash: the game stops here on purpose.");
        };
    }

    // Holds the settings title for the five seconds (real time, as the game stands paused), then types
    // BLADEWIND_DEV_TYPE into the password field, as a tester would, and for "developer" presses Enter.
    private void HoldAndLogIn(PauseMenu menu, bool logIn)
    {
        HALCYON.DeveloperOptions options = menu.GetComponent<HALCYON.DeveloperOptions>()!;
        At(0.5f, menu.Pause);
        At(0.5f, menu.OpenSettings);
        At(0.6f, () => options.IsDown = true);
        string typed = Environment.GetEnvironmentVariable(TypedVariable) ?? "";
        At(5.8f, () => World.Current.Input.TypeText(typed));
        if (!logIn)
            return;
        At(6.0f, () => World.Current.Input.SetKey(KeyCode.Return, true));
        At(6.1f, () => World.Current.Input.SetKey(KeyCode.Return, false));
    }

    private static EnemyController? BroughtBefore(Transform player)
    {
        EnemyController? nearest = FindObjectsOfType<EnemyController>().Where(e => e.State != States.Dead)
            .MinBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, player.Position));
        if (nearest?.agent is { } agent)
        {
            System.Numerics.Vector3 ahead = player.Position + player.Forward * 3.5f;
            agent.Warp(ahead with { Y = nearest.Transform.Position.Y });
            nearest.Transform.Rotation = Quat.LookRotation(-player.Forward);
        }
        return nearest;
    }

    private static void BuyCheapestOffer(WeaponSelection shop)
    {
        WeaponButton? cheapest = shop.weaponButtons
            .Where(b => b.SelectionMethod == WeaponSelectionMethod.Diamonds)
            .MinBy(b => WeaponSelection.PriceOf(b._weaponIndex));
        cheapest?.TakeOffer();
    }

    // Just inside the pick-up's reach, facing it, so that both it and its menu are in view.
    private static void StandAtPickUp(PlayerController player)
    {
        if (FindObjectOfType<WeaponPickUp>() is not { } pickUp)
            return;
        Transform body = player.Transform;
        Vector3 toPickUp = Vector3.Normalize(new Vector3(pickUp.Transform.Position.X - body.Position.X, 0f, pickUp.Transform.Position.Z - body.Position.Z));
        body.Position = new Vector3(pickUp.Transform.Position.X, body.Position.Y, pickUp.Transform.Position.Z) - toPickUp * 1.5f;
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toPickUp.X, toPickUp.Z));
    }

    // Presses the video's button, then closes the video once it has played out, as a patient player does.
    private void WatchVideo(float at, Action press, bool closes)
    {
        At(at, press);
        if (closes)
            At(at + (float)GameServices.Current.AdNetwork.Settings.VideoSeconds + 0.2f, GameServices.Current.AdNetwork.CloseScreen);
    }
}
