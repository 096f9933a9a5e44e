using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The game's one sound pause: on while an ad is on show or the pause menu is open, otherwise as the player's
/// sound switch has it. Whoever changes one of these states applies the pause once, instead of forcing it every frame.
/// </summary>
internal static class GameSound
{
    private static readonly PerWorld<bool> PauseMenuOpen = new(static () => false);

    public static void HoldForPauseMenu(bool open)
    {
        PauseMenuOpen.Value = open;
        Apply();
    }

    /// <summary>A late close of an earlier ad must not bring the sound back under the one on show now; that one's close will.</summary>
    public static void Apply() =>
        AudioListener.Pause = PauseMenuOpen.Value || GameServices.Current.IsAdOnShow || SettingsManager.StoredMute;
}
