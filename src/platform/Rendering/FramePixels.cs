namespace Bladewind.Platform;

/// <summary>The pixels of one drawn frame: RGBA, rows from the top.</summary>
public sealed record FramePixels(int Width, int Height, byte[] Rgba);
