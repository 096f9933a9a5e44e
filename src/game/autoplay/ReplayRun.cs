using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Plays a recording back headless on a fresh install: the recorded seed, screen, level and weapon, the same first
/// scene, then each frame's input reported again just before its input step, at its recorded frame time. The game
/// state's hash is compared at every checkpoint; the first that differs ends the replay.
/// </summary>
public static class ReplayRun
{
    /// <summary>Replays in a fresh temporary data folder; false with the reason when the recorded scene does not exist.</summary>
    public static ReplayResult Play(Recording recording)
    {
        RecordingSettings settings = recording.Settings;
        using var host = new HeadlessHost(seed: settings.Seed, frameTime: settings.FrameTime);
        World world = host.World;
        host.SetScreenSize(settings.ScreenWidth, settings.ScreenHeight);
        GameContent.Register(world);
        DeterministicAds.Install(world);
        PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, settings.Level);
        PreferenceStore.SetInt(PreferenceKey.WEAPON_INDEX, (int)settings.Weapon);
        if (!world.Scenes.IsRegistered(settings.Scene))
            throw new InvalidDataException($"the recorded scene \"{settings.Scene}\" is not one of the game's");
        world.Scenes.Load(settings.Scene);

        int next = 0;
        int frame = 0;
        world.Loop.PollInput = () =>
        {
            for (; next < recording.Input.Count && recording.Input[next].Frame == frame; next++)
                recording.Input[next].Change.ApplyTo(world);
        };
        int matched = 0;
        for (frame = 1; frame <= recording.Frames; frame++)
        {
            world.RunFrame(recording.FrameTimeOf(frame));
            if (!recording.Checkpoints.TryGetValue(frame, out ulong expected))
                continue;
            ulong actual = GameStateHash.Of(world);
            if (actual != expected)
                return new ReplayResult(frame, matched, frame, expected, actual);
            matched++;
        }
        return new ReplayResult(recording.Frames, matched, null, 0, 0);
    }
}
