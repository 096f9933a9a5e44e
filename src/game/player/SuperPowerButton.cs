using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The super-power button: charges for a while, then one tap fires the super attack and starts the next charge.</summary>
public sealed class SuperPowerButton : Behaviour
{
    public const string animName = "FillAnim";

    private ClipAnimation? fillAnim;
    internal float activationDelay = 10f;
    internal bool isLocked = true;
    internal EventList OnButtonClicked = new();

    public bool IsLocked => isLocked;

    protected override void OnCreate() => fillAnim = GetComponentInChildren<ClipAnimation>(includeInactive: true);

    protected override void Start() => Lock();

    public void OnSuperPowerButtonClicked()
    {
        if (isLocked)
            return;
        Lock();
        OnButtonClicked.Invoke();
    }

    public void Lock()
    {
        isLocked = true;
        if (fillAnim != null)
            fillAnim.SceneObject.Show();
        PlayAnim();
        Invoke(nameof(Unlock), activationDelay);
    }

    public void Unlock()
    {
        isLocked = false;
        if (fillAnim != null)
            fillAnim.SceneObject.Hide();
    }

    /// <summary>Stretches the fill clip so that one play lasts the whole charge.</summary>
    public void PlayAnim()
    {
        if (fillAnim == null)
            return;
        ClipAnimationState? state = fillAnim[animName];
        if (state is null)
            return;
        state.Speed = state.Length / activationDelay;
        state.Time = 0f;
        fillAnim.Play();
    }
}
