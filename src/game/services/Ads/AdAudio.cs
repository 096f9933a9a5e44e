using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>Game audio around an ad: paused while one shows, then back to the player's stored sound choice, so a muted game stays muted.</summary>
internal static class AdAudio
{
    public static void Pause() => AudioListener.Pause = true;

    public static void HoldWhileAnAdShows()
    {
        if (AdManager.Network.Screen is not null)
            AudioListener.Pause = true;
    }

    /// <summary>A late close of an earlier ad must not bring the sound back under the one on show now; that one's close will.</summary>
    public static void Resume()
    {
        if (AdManager.Network.Screen is null)
            AudioListener.Pause = SettingsManager.StoredMute;
    }
}
