using Bladewind.Platform;

namespace HALCYON;

/// <summary>The level timer: counts play time while enabled and shows it as "mm : ss".</summary>
public sealed class Timer : Singleton<Timer>
{
    public float gameTimer;
    public Label timerText = null!;

    public void PauseTimer() => Enabled = false;

    public void ResumeTimer() => Enabled = true;

    // Replaces the singleton's creation step: the timer waits for the start of play.
    protected override void OnCreate()
    {
        timerText = GetComponent<Label>()!;
        Enabled = false;
    }

    protected override void Update()
    {
        gameTimer += Time.DeltaTime;
        string text = TimerTexts.For(gameTimer);
        if (!ReferenceEquals(text, timerText.Text))
            timerText.Text = text;
    }
}
