using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A diamond counter: shows every count it hears about, at once or counting up to it.</summary>
public sealed class Currency : Behaviour
{
    private const float CountUpTime = 2f;

    public Label coinsText = null!;
    private int _shown = int.MinValue;

    protected override void OnEnable() => PlayerData.OnCurrencyUpdated += PlayerData_OnCurrencyUpdated;

    protected override void OnDisable() => PlayerData.OnCurrencyUpdated -= PlayerData_OnCurrencyUpdated;

    public void PlayerData_OnCurrencyUpdated(int obj1, bool obj2)
    {
        if (!obj2)
        {
            // Always written: the label may have been changed since, and a plain update is the way to set it right.
            Write(obj1);
            return;
        }
        // A label that holds no number counts up from 0.
        int from = int.TryParse(coinsText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
        Tween.ValueTo(SceneObject, from, obj1, new TweenArgs { Time = CountUpTime, OnUpdate = nameof(OnCurrencyUpdate) });
    }

    public void OnCurrencyUpdate(float newValue) => Show((int)newValue);

    // A running count rewrites the label only when the number changes, so it allocates little.
    private void Show(int value)
    {
        if (value != _shown)
            Write(value);
    }

    private void Write(int value)
    {
        _shown = value;
        coinsText.Text = NumberTexts.Of(value);
    }
}
