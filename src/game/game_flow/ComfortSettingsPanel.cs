/*
 * Connects the sliders and captions to ComfortSettings, which holds and stores the values; the
 * panel keeps no copy. Enabling it loads the sliders, and a slider's handler rounds the value,
 * writes the setting and refreshes the labels through ShowValues. The switch captions are polled
 * in LateUpdate instead.
 */
using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel's comfort rows: field of view, shake, hit-stop and flashes on the view's page, text size and
/// sound markers on the accessibility page. Each change applies at once.
/// </summary>
public sealed class ComfortSettingsPanel : Behaviour
{
    public Slider fieldOfView = null!;
    public Label fieldOfViewValue = null!;
    public Slider shake = null!;
    public Label shakeValue = null!;
    public Label hitStopCaption = null!;
    public Label flashesCaption = null!;
    public Slider textSize = null!;
    public Label textSizeValue = null!;
    public Label soundMarkersCaption = null!;

    protected override void OnEnable()
    {
        // Set without notifying, so that opening the panel does not round and store the values
        // again.
        fieldOfView.SetValueWithoutNotify(ComfortSettings.FieldOfView);
        shake.SetValueWithoutNotify(ComfortSettings.Shake);
        textSize.SetValueWithoutNotify(ComfortSettings.TextSize);
        ShowValues();
    }

    protected override void LateUpdate()
    {
        hitStopCaption.ShowText(ComfortSettings.HitStop ? "ON" : "OFF");
        flashesCaption.ShowText(ComfortSettings.Flashes ? "ON" : "OFF");
        // Polled because, until the player chooses, this value follows the mute and the effects
        // volume and can change without a toggle here.
        soundMarkersCaption.ShowText(ComfortSettings.SoundMarkers ? "ON" : "OFF");
    }

    public void OnFieldOfViewChanged(float value)
    {
        // Whole degrees, as the value reads.
        ComfortSettings.FieldOfView = MathF.Round(value);
        ShowValues();
    }

    public void OnShakeChanged(float value)
    {
        // Steps of 0.05: 0.33 gives 6.6, rounds to 7 and is stored as 0.35.
        ComfortSettings.Shake = MathF.Round(value * 20f) / 20f;
        ShowValues();
    }

    public void OnTextSizeChanged(float value)
    {
        ComfortSettings.TextSize = MathF.Round(value * 20f) / 20f;
        ShowValues();
    }

    public void ToggleHitStop() => ComfortSettings.HitStop = !ComfortSettings.HitStop;

    public void ToggleFlashes() => ComfortSettings.Flashes = !ComfortSettings.Flashes;

    /// <summary>
    /// Negates the value in effect, so the first toggle also ends the automatic choice: with the
    /// sound muted it reads ON, and false is stored.
    /// </summary>
    public void ToggleSoundMarkers() => ComfortSettings.SoundMarkers = !ComfortSettings.SoundMarkers;

    private void ShowValues()
    {
        // Read back from the settings, so the labels show the bounded values.
        fieldOfViewValue.Text = ComfortSettings.FieldOfView.ToString("0", CultureInfo.InvariantCulture) + "°";
        shakeValue.Text = Percent(ComfortSettings.Shake);
        textSizeValue.Text = Percent(ComfortSettings.TextSize);
    }

    private static string Percent(float share) => MathF.Round(share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
