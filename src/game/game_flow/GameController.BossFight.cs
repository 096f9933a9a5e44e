/*
 * Moves two banners through chains of tweens in which each step names the method to call next.
 * BossFight starts a coroutine that shows both and sends them in; arrival starts the shake, its
 * end the flight back, and that the hiding. From the call to the hiding takes about 3.5 seconds: 1
 * waiting, 0.25 in, 1 shaking, 1 holding, 0.25 back.
 */
using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boss and fight banners of a boss level: fly in, shake, fly back, vanish.</summary>
public sealed partial class GameController
{
    private const float BannerFlightTime = 0.25f;
    private static readonly Vector3 BannerScaleShake = new(0.1f, 0.1f, 0.1f);
    private static readonly Vector3 BannerPositionShake = new(0f, 3f, 0f);
    private static readonly WaitForSeconds BannerDelay = new(1f);

    public void BossFight() => StartCoroutine(BossFightCo());

    private IEnumerator BossFightCo()
    {
        // The way back ends at these positions, so both banners must be at rest when this runs.
        _bossPositionStart = _boss.Transform.Position;
        _fightPositionStart = _fight.Transform.Position;
        yield return BannerDelay;
        _boss.Show();
        _fight.Show();
        FlyBanner(_boss, _bossPosition.Position, 0f, nameof(ShakeBossPositionScale));
        FlyBanner(_fight, _fightPosition.Position, 0f, nameof(ShakeFightPositionScale));
    }

    public void ShakeBossPositionScale() => ShakeBanner(_boss, nameof(ReturnBoss));

    public void ShakeFightPositionScale() => ShakeBanner(_fight, nameof(ReturnFight));

    public void ReturnBoss() => FlyBanner(_boss, _bossPositionStart, 1f, nameof(DisableBoss));

    public void ReturnFight() => FlyBanner(_fight, _fightPositionStart, 1f, nameof(DisableFight));

    public void DisableBoss() => _boss.Hide();

    public void DisableFight() => _fight.Hide();

    /// <summary>
    /// The tween runs on the banner, but the next step is a method of this controller, so the
    /// callback is aimed at the controller's object.
    /// </summary>
    private void FlyBanner(Image banner, Vector3 to, float delay, string onComplete) =>
        Tween.MoveTo(banner.SceneObject, to, new TweenArgs
        {
            Time = BannerFlightTime,
            Delay = delay,
            Easing = Ease.Linear,
            OnComplete = onComplete,
            OnCompleteTarget = SceneObject,
        });

    private void ShakeBanner(Image banner, string onComplete)
    {
        // Only the position shake carries the callback; both last one second, and a second
        // callback would start the next step twice.
        Tween.ShakeScale(banner.SceneObject, BannerScaleShake, new TweenArgs { Time = 1f });
        Tween.ShakePosition(banner.SceneObject, BannerPositionShake, new TweenArgs
        {
            Time = 1f,
            OnComplete = onComplete,
            OnCompleteTarget = SceneObject,
        });
    }
}
