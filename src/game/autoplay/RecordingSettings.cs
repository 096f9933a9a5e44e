using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>What a recorded session started from, besides a fresh install: the seed, the first scene, the stored level and weapon, the screen and the frame time.</summary>
public sealed record RecordingSettings(int Seed, string Scene, int Level, Weapons Weapon, int ScreenWidth, int ScreenHeight, float FrameTime)
{
    /// <summary>The settings of a session about to start in this world, with the level and the weapon as stored now.</summary>
    public static RecordingSettings Of(World world, string scene) => new(
        world.Options.Seed,
        scene,
        world.Prefs.GetInt(PreferenceKey.LEVEL_INDEX, 0),
        (Weapons)world.Prefs.GetInt(PreferenceKey.WEAPON_INDEX, 0),
        (int)world.Input.ScreenSize.X,
        (int)world.Input.ScreenSize.Y,
        HeadlessHost.DefaultFrameTime);
}
