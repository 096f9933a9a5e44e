using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>Where a colour shows up in a captured frame.</summary>
internal static class PixelChecks
{
    /// <summary>The centre of the pixels whose strongest channel is the given one (0 red, 1 green, 2 blue), or null.</summary>
    public static (float X, float Y)? CentreOf(FrameCapture frame, int channel)
    {
        double sumX = 0, sumY = 0;
        int count = 0;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                int[] c = [r, g, b];
                if (c[channel] > 120 && c[channel] > 2 * c[(channel + 1) % 3] && c[channel] > 2 * c[(channel + 2) % 3])
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }
        return count < 10 ? null : ((float)(sumX / count), (float)(sumY / count));
    }
}
