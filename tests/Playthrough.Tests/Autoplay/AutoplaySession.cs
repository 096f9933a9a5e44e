using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

/// <summary>The real game scene, loaded with a seed, with a bot at its controls.</summary>
internal sealed class AutoplaySession : IDisposable
{
    private AutoplaySession(HeadlessHost host, AutoplayGame game)
    {
        Host = host;
        Autoplay = game;
    }

    public HeadlessHost Host { get; }
    public AutoplayGame Autoplay { get; }
    public SampleSceneParts Scene => Autoplay.Scene;
    public Autoplayer Bot => Autoplay.Bot;

    public GameController Game => Scene.Game;
    public PlayerController Player => Scene.Player;
    public int Diamonds => PlayerData.Instance!.Currency;
    public int Frame => Host.Clock.FrameCount;

    /// <summary>Loads the scene (of the shipped content by default) on the stored level (0, a fresh install, by default) and runs its first frame, with the home panel up.</summary>
    public static AutoplaySession Load(int seed, int level = 0, Weapons? weapon = null, ContentSet? content = null)
    {
        var host = new HeadlessHost(seed: seed);
        host.SetScreenSize(540f, 960f);
        return new AutoplaySession(host, AutoplayGame.Load(host, level == 0 ? null : level, weapon, content));
    }

    /// <summary>What a run ends with, for comparing two runs.</summary>
    public RunOutcome Outcome() => new(Frame, Diamonds, Player.Transform.Position, Game._lifeCount, Bot.Won);

    /// <summary>Taps a button through the event system, as a finger does.</summary>
    public void Tap(Button button) => Host.Tap(button.RectTransform.ScreenRect.Center);

    /// <summary>Presses and releases a key through the keyboard, one frame each.</summary>
    public void PressKey(KeyCode key)
    {
        Host.SetKey(key, true);
        Host.Step();
        Host.SetKey(key, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
