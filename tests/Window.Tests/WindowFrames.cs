using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>Frames of a test's window, counted, or bounded while waiting for something to happen.</summary>
internal static class WindowFrames
{
    public static void Frames(this GameWindow window, int count)
    {
        for (int i = 0; i < count; i++)
            window.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public static bool FramesUntil(this GameWindow window, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            window.RunFrame();
        return condition();
    }
}
