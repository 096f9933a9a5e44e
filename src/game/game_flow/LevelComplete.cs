/*
 * Start shows the claim button and schedules the home button by method name. ShowClaimButton
 * begins a separate chain: a punch, whose completion calls ScaleUpDownDelayed, then a short wait,
 * then the ping-pong scaling in ScaleUpDown.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The victory screen: the claim button at once, the home button after 5 s, and a pulsing claim button.</summary>
public sealed class LevelComplete : Behaviour
{
    private const float HomeButtonDelay = 5f;
    private static readonly Vector3 ClaimPunch = new(0.5f, 0.5f, 0f);

    public Button _claimButton = null!;
    public Button _homeButton = null!;

    protected override void Start()
    {
        _claimButton.Show();
        _homeButton.Hide();
        Invoke(nameof(ShowHomeButton), HomeButtonDelay);
    }

    public void ShowHomeButton() => _homeButton.Show();

    public void ShowClaimButton()
    {
        _claimButton.Show();
        Tween.PunchScale(_claimButton.SceneObject, ClaimPunch, new TweenArgs
        {
            Time = 0.5f,
            OnComplete = nameof(ScaleUpDownDelayed),
            OnCompleteTarget = SceneObject,
        });
    }

    /// <summary>
    /// Called when the punch completes, so the two tweens do not scale the button at once.
    /// </summary>
    public void ScaleUpDownDelayed() => Invoke(nameof(ScaleUpDown), 0.1f);

    public void ScaleUpDown()
    {
        // The present Z is carried over, so the pulse changes X and Y alone.
        float z = _claimButton.Transform.LocalScale.Z;
        Tween.ScaleTo(_claimButton.SceneObject, new Vector3(1.1f, 1.1f, z), new TweenArgs
        {
            Time = 1f,
            Easing = Ease.Linear,
            LoopType = LoopType.PingPong,
        });
    }
}
