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
        ForEachOf(frame, channel, (x, y) =>
        {
            sumX += x;
            sumY += y;
            count++;
        });
        return count < 10 ? null : ((float)(sumX / count), (float)(sumY / count));
    }

    /// <summary>The bounding box of the pixels whose strongest channel is the given one (empty when there are none).</summary>
    public static (int Left, int Right, int Top, int Bottom) ExtentOf(FrameCapture frame, int channel)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        ForEachOf(frame, channel, (x, y) =>
        {
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        });
        return (left, right, top, bottom);
    }

    /// <summary>Whether a pixel is pure red in shadow: under the dim ambient light of <see cref="TestWindow.SunAsideStage"/>.</summary>
    public static bool ShadowedRed(int r, int g, int b) => r is > 25 and < 90 && g < 20 && b < 20;

    /// <summary>How many pixels are red in shadow, and their mean column.</summary>
    public static (int Count, float X) ShadowOnRed(FrameCapture frame)
    {
        int count = 0;
        long sumX = 0;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                if (!ShadowedRed(r, g, b))
                    continue;
                count++;
                sumX += x;
            }
        }
        return (count, count == 0 ? 0f : sumX / (float)count);
    }

    /// <summary>How many pixels are red between shadow and full sun: the width of the shadows' edges.</summary>
    public static int HalfShadowedRed(FrameCapture frame)
    {
        var (lit, _, _, _) = frame.Pixel(frame.Width / 2, frame.Height - 2);
        int count = 0;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                if (r >= 100 && r < lit - 15 && g < 20 && b < 20)
                    count++;
            }
        }
        return count;
    }

    /// <summary>How many pixels of <paramref name="after"/> are brighter, and how many darker, than in <paramref name="before"/>, by more than 2 in a channel.</summary>
    public static (int Brighter, int Darker) Compare(FrameCapture before, FrameCapture after)
    {
        int brighter = 0, darker = 0;
        for (int y = 0; y < before.Height; y++)
        {
            for (int x = 0; x < before.Width; x++)
            {
                var (r0, g0, b0, _) = before.Pixel(x, y);
                var (r1, g1, b1, _) = after.Pixel(x, y);
                brighter += Math.Max(r1 - r0, Math.Max(g1 - g0, b1 - b0)) > 2 ? 1 : 0;
                darker += Math.Max(r0 - r1, Math.Max(g0 - g1, b0 - b1)) > 2 ? 1 : 0;
            }
        }
        return (brighter, darker);
    }

    private static void ForEachOf(FrameCapture frame, int channel, Action<int, int> visit)
    {
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                int[] c = [r, g, b];
                if (c[channel] > 120 && c[channel] > 2 * c[(channel + 1) % 3] && c[channel] > 2 * c[(channel + 2) % 3])
                    visit(x, y);
            }
        }
    }
}
