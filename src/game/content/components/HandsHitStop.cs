using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Holds the hands still for a few hundredths of a second when a blow lands, so it is felt. Only the hands'
/// animation stops: the game's time runs on, and every timing of the level stays as it is. The player can switch it off.
/// </summary>
public sealed class HandsHitStop : Behaviour
{
    public Animator[] hands = [];
    private float _left;

    public bool IsHolding => _left > 0f;

    public void Hold(float seconds)
    {
        if (!ComfortSettings.HitStop)
            return;
        _left = MathF.Max(_left, seconds);
        SetSpeed(0f);
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
            SetSpeed(1f);
    }

    protected override void OnDisable()
    {
        _left = 0f;
        SetSpeed(1f);
    }

    private void SetSpeed(float speed)
    {
        foreach (Animator animator in hands)
            animator.Speed = speed;
    }
}
