using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>Signed distances of the interface's shapes over the square -1..1 (y up), negative inside.</summary>
internal static class SpriteShapes
{
    public static float Disc(Vector2 p) => p.Length() - 0.96f;

    /// <summary>A square filling the square, its corners rounded.</summary>
    public static float RoundedSquare(Vector2 p) => Box(p, new Vector2(0.7f)) - 0.26f;

    public static float Ring(Vector2 p) => MathF.Abs(p.Length() - 0.88f) - 0.08f;

    /// <summary>A heart filling the square, its point at the bottom.</summary>
    public static float Heart(Vector2 p)
    {
        // The classic two-arc heart lives in x -0.6..0.6, y 0..1.1; scale the square onto it.
        var q = new Vector2(MathF.Abs(p.X) * 0.68f, p.Y * 0.62f + 0.55f);
        float d;
        if (q.Y + q.X > 1f)
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            float toTop = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            float toSide = Vector2.DistanceSquared(q, 0.5f * MathF.Max(q.X + q.Y, 0f) * Vector2.One);
            d = MathF.Sqrt(MathF.Min(toTop, toSide)) * MathF.Sign(q.X - q.Y);
        }
        return d / 0.65f;
    }

    /// <summary>A sword held diagonally, point up and to the right.</summary>
    public static float Sword(Vector2 p)
    {
        Vector2 q = Turn(p, -45f);
        float blade = Box(q - new Vector2(0f, 0.22f), new Vector2(0.1f, 0.62f));
        float tip = Tip(q - new Vector2(0f, 0.84f), 0.1f, 0.16f);
        float guard = Box(q - new Vector2(0f, -0.42f), new Vector2(0.3f, 0.06f));
        float grip = Box(q - new Vector2(0f, -0.66f), new Vector2(0.06f, 0.2f));
        return MathF.Min(MathF.Min(blade, tip), MathF.Min(guard, grip));
    }

    /// <summary>A four-pointed throwing star with a hole in its middle.</summary>
    public static float Star(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        float reach = 0.34f + 0.58f * MathF.Pow(MathF.Abs(MathF.Cos(2f * angle)), 5f);
        float star = (p.Length() - reach) * 0.6f;
        return MathF.Max(star, -(p.Length() - 0.14f));
    }

    /// <summary>A wide wedge pointing up: the marker of where a blow came from.</summary>
    public static float Wedge(Vector2 p)
    {
        float arc = MathF.Abs(p.Length() - 0.8f) - 0.09f;
        float angle = MathF.Abs(MathF.Atan2(p.X, p.Y));
        float spread = (angle - 0.42f) * p.Length();
        return MathF.Max(arc, spread);
    }

    /// <summary>An arrowhead pointing up, its base notched so that which way it points reads at a glance.</summary>
    public static float Arrow(Vector2 p)
    {
        var x = MathF.Abs(p.X);
        var side = new Vector2(0.9285f, 0.3714f); // outward from the edge between (0.62, -0.6) and the point (0, 0.95)
        float head = MathF.Max(Vector2.Dot(new Vector2(x, p.Y - 0.95f), side), -0.6f - p.Y);
        var notchSide = new Vector2(0.651f, 0.759f); // outward from the edge between (0.35, -0.6) and (0, -0.3)
        float notch = MathF.Max(Vector2.Dot(new Vector2(x, p.Y + 0.3f), notchSide), -0.6f - p.Y);
        return MathF.Max(head, -notch);
    }

    /// <summary>An enemy's head with its band and eyes, for the count of those left.</summary>
    public static float Foe(Vector2 p)
    {
        float head = (p - new Vector2(0f, -0.08f)).Length() - 0.72f;
        float band = Box(p - new Vector2(0f, 0.34f), new Vector2(0.86f, 0.14f));
        // Two narrow eyes cut out under the band make it read as a face.
        float eyes = Box(new Vector2(MathF.Abs(p.X) - 0.28f, p.Y + 0.02f), new Vector2(0.13f, 0.07f));
        return MathF.Max(MathF.Min(head, band), -eyes);
    }

    /// <summary>A hand pointing up with its index finger, the tap of the tutorial.</summary>
    public static float PointingHand(Vector2 p)
    {
        float palm = Box(p - new Vector2(0.05f, -0.45f), new Vector2(0.36f, 0.32f)) - 0.14f;
        float finger = Segment(p, new Vector2(-0.2f, -0.2f), new Vector2(-0.2f, 0.78f)) - 0.15f;
        float thumb = Segment(p, new Vector2(0.35f, -0.35f), new Vector2(0.6f, -0.05f)) - 0.12f;
        return MathF.Min(palm, MathF.Min(finger, thumb));
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        Vector2 d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    // A triangle on its base (half width w) rising to a point at height h; a rough distance, good enough for edges.
    private static float Tip(Vector2 p, float w, float h)
    {
        float side = (MathF.Abs(p.X) * h + p.Y * w - w * h) / MathF.Sqrt(h * h + w * w);
        return MathF.Max(side, -p.Y);
    }

    private static Vector2 Turn(Vector2 p, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
