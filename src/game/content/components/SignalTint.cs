using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Keeps a picture in its signal colour under the colour-blind setting. A picture that fades (a flash, a marker, a lost
/// heart) is left to its fader, which reads <see cref="Color"/> as its full colour instead of the one it was built with.
/// </summary>
public sealed class SignalTint : Behaviour
{
    public SignalColour signal;
    public bool fades;
    private Image? _image;

    public Color Color => SignalColours.Current.Of(signal);

    /// <summary>A fading picture's colour: its signal colour if it has one (else its own) at a share of its alpha.</summary>
    public static Color Faded(SceneObject obj, Color own, float share)
    {
        Color full = obj.GetComponent<SignalTint>() is { } tint ? tint.Color : own;
        return full.WithAlpha(full.A * share);
    }

    /// <summary>Gives a picture a signal colour, which it takes at once.</summary>
    public static Image On(Image image, SignalColour signal) => Add(image, signal, fades: false);

    /// <summary>Gives a fading picture a signal colour, for its fader to read.</summary>
    public static Image Fading(Image image, SignalColour signal) => Add(image, signal, fades: true);

    private static Image Add(Image image, SignalColour signal, bool fades)
    {
        SignalTint tint = image.SceneObject.AddComponent<SignalTint>();
        (tint.signal, tint.fades) = (signal, fades);
        tint.Apply();
        return image;
    }

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        SignalColours.Current.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => SignalColours.Current.Changed -= Apply;

    private void Apply()
    {
        if (_image is not null && !fades)
            _image.Color = Color;
    }
}
