using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The victory screen's reward text: the level's payout, and once the extra reward has been claimed, the two together,
/// counted up over the time the diamond counter takes.
/// </summary>
public sealed class PayoutLabel : Behaviour
{
    public const int Payout = 50;
    public const int ExtraPayout = 100;
    public const float CountTime = 2f;

    public Label text = null!;
    private float _shown = Payout;
    private float _target = Payout;

    protected override void OnEnable() => Write();

    protected override void Update()
    {
        if (GameController.Instance._isExtra)
            _target = Payout + ExtraPayout;
        if (_shown >= _target)
            return;
        _shown = MathF.Min(_target, _shown + ExtraPayout * Time.DeltaTime / CountTime);
        Write();
    }

    private void Write() => text.Text = "+" + ((int)_shown).ToString(CultureInfo.InvariantCulture);
}
