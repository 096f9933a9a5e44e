using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>
/// --autoplay headless: the bot plays the game scene's level on a fresh data folder, with --record writing the session.
/// Exit code 0 for a win, 3 for a loss or a budget of frames run out.
/// </summary>
public static class AutoplayRun
{
    public const int Lost = 3;

    /// <summary>Seconds of play a level gets when --frames does not say.</summary>
    public const int DefaultSeconds = 150;

    public static int Run(CommandLine line)
    {
        if (FirstScene.ContentFaults() is { } faults)
            return faults;
        using var bot = new BotHost(line, ThrowawayDataFolder.Autoplay, echoLog: true);
        HeadlessHost host = bot.Host;
        int seed = bot.Seed;
        AutoplayGame game = AutoplayGame.Prepare(host, line.Level, line.Weapon);
        SessionRecorder? recorder = line.Record is null ? null : SessionRecorder.Attach(host.World, RecordingSettings.Of(host.World, SampleScene.Name) with { FrameTime = host.FrameTime });
        host.LoadScene(SampleScene.Name);
        host.Step();

        AutoplayResult result = game.PlayLevel(Budget(line), line.Revives);
        Console.WriteLine(Describe(result, seed, line.Fps));
        host.World.Quit();
        return Saved(recorder, line.Record) && result.Won ? 0 : result.Won ? 1 : Lost;
    }

    public static int Budget(CommandLine line) => line.Frames ?? DefaultSeconds * line.Fps;

    public static string Describe(AutoplayResult result, int seed, int fps) =>
        $"Level {result.Level + 1} with {(Weapons)(PlayerData.Instance?.SelectedWeaponIndex ?? 0)}, seed {seed}: " +
        $"{(result.Won ? "won" : "lost")} in {result.Frames} frames ({result.Frames / (double)fps:0.0} s).";

    /// <summary>Writes the recording when one was asked for; false, with the reason on stderr, when it cannot be written.</summary>
    public static bool Saved(SessionRecorder? recorder, string? path)
    {
        if (recorder is null || path is null)
            return true;
        try
        {
            recorder.Save(path);
            Console.WriteLine($"Recording of {recorder.Recording.Frames} frames written to {Path.GetFullPath(path)}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bladewind: --record: {path} not written: {e.Message}");
            return false;
        }
    }
}
