using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>--export-icon FILE: the game's icon as a PNG, which the publish puts beside the desktop entry.</summary>
public static class IconExport
{
    public static int Run(string file)
    {
        // The window library's notes on the file are not the player's business.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (FrameCapture.Of(GameIcon.Paint()).SavePng(file, out string? error))
            return 0;
        Console.Error.WriteLine($"Bladewind: --export-icon: {error}");
        return 1;
    }
}
