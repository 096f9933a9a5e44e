using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>Game audio around an ad: paused from the moment one is asked for, then back to what the game's state calls for.</summary>
internal static class AdAudio
{
    public static void Pause() => AudioListener.Pause = true;

    public static void Resume() => GameSound.Apply();
}
