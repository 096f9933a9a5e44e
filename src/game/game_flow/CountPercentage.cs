using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Writes its slider's filling as a whole percentage, without the sign.</summary>
public sealed class CountPercentage : Behaviour
{
    private Label _percentageText = null!;
    private Slider? _slider;

    public Label PercentageText
    {
        set => _percentageText = value;
    }

    protected override void OnCreate() => _slider = GetComponent<Slider>()!;

    public void RefreshPercentage()
    {
        // A parent shown first may ask before this object's own creation step has run.
        _slider ??= GetComponent<Slider>()!;
        // Cut toward zero: 0.999 of a full slider still reads 99. The float product of 0.5 and 100 is exact.
        // A slider whose maximum is zero or below has no filling to show.
        int percentage = _slider.MaxValue > 0f ? (int)(_slider.Value * 100f / _slider.MaxValue) : 0;
        _percentageText.Text = percentage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
