namespace Bladewind.Platform;

/// <summary>
/// A short burst of light over the scene where an effect goes off: it adds its colour to the ambient light, strongest
/// as it is shown and fading out over its time. Shown again, it starts over.
/// </summary>
public sealed class LightFlash : Behaviour
{
    private float _age;

    public Color Color { get; set; } = Color.White;

    /// <summary>How much of its colour it adds at its brightest.</summary>
    public float Intensity { get; set; } = 0.3f;

    /// <summary>Seconds it takes to fade out.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <summary>The share of <see cref="Color"/> it adds now: falling from <see cref="Intensity"/> to 0.</summary>
    public float Strength
    {
        get
        {
            float left = Duration > 0f ? 1f - _age / Duration : 0f;
            return left <= 0f ? 0f : Intensity * left * left;
        }
    }

    protected internal override void OnEnable()
    {
        _age = 0f;
        SceneObject.World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    protected internal override void LateUpdate() => _age += SceneObject.World.Clock.DeltaTime;
}
