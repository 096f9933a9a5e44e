/*
 * Drives the developer panel's buttons and captions. The button methods change shared state,
 * either the ad network's settings or DeveloperSwitches, and LateUpdate reads that state back into
 * the captions each frame, so no button has to refresh its own text. The picked level is the
 * exception: it lives in this object until PlayLevel stores it. Showing and hiding follow the
 * DeveloperOptions event, subscribed in OnCreate and released in OnDestroy.
 */
using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// What developer mode offers on a desktop: the ad simulator's switches, a level picker, the developer keys and the
/// frame-rate corner. It opens when the mode goes on and closes, with every switch back off, when it goes off.
/// </summary>
public sealed class DeveloperPanel : Behaviour
{
    /// <summary>
    /// CycleFill steps through these in order and wraps round: 1, 0.5, 0, then 1 again.
    /// </summary>
    private static readonly double[] FillRates = [1, 0.5, 0];

    public SceneObject panel = null!;
    public Label fillCaption = null!;
    public Label failuresCaption = null!;
    public Label networkCaption = null!;
    public Label videoCaption = null!;
    public Label levelCaption = null!;
    public Label keysCaption = null!;
    public Label frameRateCaption = null!;
    private int _level;
    private string _levelText = "";

    private static AdNetworkSettings Ads => GameServices.Current.AdNetwork.Settings;

    private static int LevelCount => ShippedContent.Library.Levels.Count;

    protected override void OnCreate()
    {
        DeveloperOptions.OnSwitchedDevMode += OnSwitchedDevMode;
        // The stored index may lie outside the shipped levels; with 10 levels, a stored 12 becomes
        // 9. At least one level must exist, because Clamp throws when its maximum is below its
        // minimum.
        _level = Math.Clamp(PlatformPrefs.GetInt(PreferenceKey.LEVEL_INDEX, 0), 0, LevelCount - 1);
        _levelText = LevelText(_level);
    }

    /// <summary>
    /// The event's handler list outlives this object, so a handler left behind would still be
    /// called on a destroyed panel.
    /// </summary>
    protected override void OnDestroy() => DeveloperOptions.OnSwitchedDevMode -= OnSwitchedDevMode;

    protected override void LateUpdate()
    {
        fillCaption.ShowText(Ads.FillRate >= 1 ? "FILL 100%" : Ads.FillRate > 0 ? "FILL 50%" : "NO FILL");
        failuresCaption.ShowText(Ads.LoadFailureRate > 0 ? "LOADS FAIL" : "LOADS WORK");
        networkCaption.ShowText(Ads.Offline ? "OFFLINE" : "ONLINE");
        videoCaption.ShowText(Ads.CloseBeforeReward ? "CLOSE EARLY" : "PLAY OUT");
        levelCaption.ShowText(_levelText);
        keysCaption.ShowText(DeveloperSwitches.DeveloperKeys ? "KEYS ON" : "KEYS OFF");
        frameRateCaption.ShowText(DeveloperSwitches.FrameRateShown ? "SHOWN" : "HIDDEN");
    }

    /// <summary>
    /// A rate not in the list gives index -1, so the next press moves to the first entry, 1.
    /// </summary>
    public void CycleFill() => Ads.FillRate = FillRates[(Array.IndexOf(FillRates, Ads.FillRate) + 1) % FillRates.Length];

    /// <summary>
    /// Any rate above 0 counts as failing and drops to 0; otherwise every load is set to fail.
    /// </summary>
    public void ToggleLoadFailures() => Ads.LoadFailureRate = Ads.LoadFailureRate > 0 ? 0 : 1;

    public void ToggleOffline() => Ads.Offline = !Ads.Offline;

    public void ToggleCloseEarly() => Ads.CloseBeforeReward = !Ads.CloseBeforeReward;

    public void NextLevel()
    {
        // Wraps from the last level to the first.
        _level = (_level + 1) % LevelCount;
        _levelText = LevelText(_level);
    }

    /// <summary>Stores the picked level and plays it, leaving the pause menu first.</summary>
    public void PlayLevel()
    {
        // Stored before the load, so the picked index is in the preferences when the game scene
        // starts.
        PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, _level);
        FindObjectOfType<PauseMenu>()?.Resume();
        LevelManager.Instance.LoadGameScene();
    }

    public void ToggleDeveloperKeys() => DeveloperSwitches.DeveloperKeys = !DeveloperSwitches.DeveloperKeys;

    public void ToggleFrameRate() => DeveloperSwitches.FrameRateShown = !DeveloperSwitches.FrameRateShown;

    private void OnSwitchedDevMode(bool on)
    {
        if (on)
        {
            panel.Show();
            return;
        }
        DeveloperSwitches.AllOff();
        panel.Hide();
    }

    /// <summary>
    /// The index counts from zero and the caption from one: 0 gives LEVEL 01, 11 gives LEVEL 12.
    /// </summary>
    private static string LevelText(int index) => "LEVEL " + (index + 1).ToString("00", CultureInfo.InvariantCulture);
}
