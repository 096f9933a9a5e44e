/*
 * Closes a won level and pays for it. Victory sets isGameOver, stops the timer, hides the HUD,
 * tells the listeners and then starts confetti, payout and buttons as separate coroutines that run
 * side by side. The payout routine also serves UpdateCurrency, with _isExtra choosing the amount.
 */
using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Victory and what follows it: confetti, the payout with flying coins, the end buttons, the review prompt.</summary>
public sealed partial class GameController
{
    private const int CoinCount = 10;
    private const float CoinInterval = 0.2f;
    private const float CoinFlightTime = 0.4f;
    private const int ConfettiBursts = 10;
    private const float ConfettiInterval = 0.5f;

    private static readonly Vector3 TargetLandingShake = new(0.125f, 0.25f, 0f);

    // Waits are shared: a routine holds one only until it resumes, and nothing reads them afterwards.
    private static readonly WaitForSeconds CoinWait = new(CoinInterval);
    private static readonly WaitForSeconds ConfettiWait = new(ConfettiInterval);
    private static readonly WaitForSeconds TwoSeconds = new(2f);

    private IReviewClient? _reviewClient;
    internal ReviewToken? _reviewToken;

    public void Victory()
    {
        // GameOver sets the same flag, so a lost level cannot be won afterwards, nor a won one pay
        // twice, unless Revive clears it.
        if (isGameOver)
            return;
        isGameOver = true;
        LevelTimer?.PauseTimer();
        hud.Hide();
        levelText.Hide();
        OnVictory.Invoke();
        StartCoroutine(SpawnConfetti());
        StartCoroutine(OnCurrencyRewarded());
        StartCoroutine(RevealButtons());
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, LevelName);
        // Start adds one to the count and a defeat takes it off again, so 2 means the second level
        // is won, not the second attempt.
        if (gamePlayCount == 2)
            StartCoroutine(RequestReview());
    }

    /// <summary>The extra reward: pays again (100, set through <see cref="_isExtra"/>) without confetti or buttons.</summary>
    public void UpdateCurrency() => StartCoroutine(OnCurrencyRewarded());

    public void AskForReview() => StartCoroutine(RequestReview());

    private IEnumerator OnCurrencyRewarded()
    {
        int amount = 50;
        // Read when the routine runs, so _isExtra has to be set before UpdateCurrency is called.
        if (_isExtra)
        {
            claimRewardsButton.Hide();
            amount = 100;
        }
        // Credited before the first wait, so the reward does not hang on the coins finishing their
        // show.
        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, amount, true);
        coinSound.Pitch = 1f;
        // Lasts as long as the launches: 10 coins at 0.2 seconds each make 2 seconds.
        Tween.PitchTo(SceneObject, 2f, new TweenArgs { Time = 2f, Easing = Ease.InQuad });
        for (int i = 0; i < CoinCount; i++)
        {
            LaunchCoin();
            coinSound.Play();
            yield return CoinWait;
        }
        yield return TwoSeconds;
        coinSound.Stop();
    }

    private void LaunchCoin()
    {
        Transform from = origin.Transform;
        SceneObject coin = Instantiate(currencyVFX, from.Position, Quaternion.Identity);
        coin.Transform.SetParent(from.Parent, worldPositionStays: false);
        // Comes after SetParent, because a local position counts from the parent, here the one
        // shared with origin.
        coin.Transform.LocalPosition = from.LocalPosition;
        Tween.MoveTo(coin, target.Transform.Position, new TweenArgs { Time = CoinFlightTime, Easing = Ease.InQuad, IgnoreTimeScale = true });
        // The delay equals the flight time, so the target shakes as the coin lands and is
        // destroyed.
        Tween.ShakeScale(target, TargetLandingShake, new TweenArgs { Time = 0.1f, Delay = CoinFlightTime });
        Destroy(coin, CoinFlightTime);
    }

    private IEnumerator SpawnConfetti()
    {
        for (int i = 0; i < ConfettiBursts; i++)
        {
            // Each burst appears at a random point within one unit of the spawn location.
            Instantiate(confettiParticles, confettiSpawnLocation.Position + GameRandom.InsideUnitSphere, Quaternion.Identity);
            yield return ConfettiWait;
        }
    }

    private IEnumerator RevealButtons()
    {
        claimRewardsButton.Show();
        yield return TwoSeconds;
        homeButton.Show();
    }

    private IEnumerator RequestReview()
    {
        // There is no yield here, so the client is created at the call itself, and StartCoroutine
        // receives the routine of StoreReview.Run, which hands back the token through the
        // callback.
        _reviewClient = GameServices.Current.CreateReviewClient();
        return StoreReview.Run(_reviewClient, token => _reviewToken = token);
    }
}
