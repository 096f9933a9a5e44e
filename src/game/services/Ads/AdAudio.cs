using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>Game audio around an ad: paused while it shows, then back to the player's stored sound choice, so a muted game stays muted.</summary>
internal static class AdAudio
{
    public static void Pause() => AudioListener.Pause = true;

    public static void Resume() => AudioListener.Pause = PreferenceStore.GetBool(PreferenceKey.SOUND, false);
}
