namespace Bladewind.Platform;

/// <summary>The current world's screen size in pixels, for game code.</summary>
public static class Screen
{
    public static int Width => (int)World.Current.Input.ScreenSize.X;

    public static int Height => (int)World.Current.Input.ScreenSize.Y;
}
