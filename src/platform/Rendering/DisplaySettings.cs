namespace Bladewind.Platform;

/// <summary>How the window shows the game: the game's settings and the window's own keys change it, the window applies it.</summary>
public sealed class DisplaySettings
{
    public const int MaxFrameCap = 1000;
    private bool _fullscreen;
    private int _frameCap = 60;
    private bool _vsync = true;
    private WindowPlacement? _window;
    private float _textScale = 1f;
    private bool _lightFlashes = true;

    /// <summary>Raised after any value changed.</summary>
    public event Action? Changed;

    /// <summary>Borderless fullscreen on the window's monitor; windowed otherwise.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value);
    }

    /// <summary>Frames per second at most; 0 leaves the rate free.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Set(ref _frameCap, Math.Clamp(value, 0, MaxFrameCap));
    }

    /// <summary>Wait for the display's refresh; the window leaves it off where the display reports no refresh rate.</summary>
    public bool Vsync
    {
        get => _vsync;
        set => Set(ref _vsync, value);
    }

    /// <summary>The player's window as it last settled after a move or resize (windowed only); null before the window says.</summary>
    public WindowPlacement? Window
    {
        get => _window;
        set => Set(ref _window, value);
    }

    /// <summary>How much larger than laid out the interface's text is drawn, where its place leaves room (1 to 2).</summary>
    public float TextScale
    {
        get => _textScale;
        set => Set(ref _textScale, float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f);
    }

    /// <summary>Whether effects going off brighten the whole scene's light for a moment.</summary>
    public bool LightFlashes
    {
        get => _lightFlashes;
        set => Set(ref _lightFlashes, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed?.Invoke();
    }
}
