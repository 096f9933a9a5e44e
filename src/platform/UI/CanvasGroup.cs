namespace Bladewind.Platform;

/// <summary>Fades a whole subtree of the interface and can make it ignore pointers or controls.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? MathUtil.Clamp01(value) : 1f;
    }

    /// <summary>False lets pointers pass through the subtree to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False turns off the controls of the subtree.</summary>
    public bool Interactable { get; set; } = true;
}
