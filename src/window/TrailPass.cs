/*
 * Draws fading ribbons as immediate-mode triangles through Rlgl and reports how many triangles it
 * submitted. Each frame the registry's camera-facing trails go first, then the weapon trails. Both
 * kinds join neighbouring samples with quads coloured by sample age, so a trail with fewer than
 * two samples draws nothing. No state is kept between calls.
 */
using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Trail ribbons that face the camera, and the swept ribbons of weapon trails.</summary>
internal static class TrailPass
{
    /// <summary>Draws every trail; returns the triangles submitted, two for each stretch between points.</summary>
    public static int Draw(RenderRegistry registry, in CameraView view, double now)
    {
        int triangles = 0;
        foreach (TrailRenderer trail in registry.Trails)
            triangles += DrawTrail(trail, view, now);
        foreach (WeaponTrail trail in registry.WeaponTrails)
            triangles += DrawWeaponTrail(trail, now);
        return triangles;
    }

    private static int DrawTrail(TrailRenderer trail, in CameraView view, double now)
    {
        IReadOnlyList<TrailPoint> points = trail.Points;
        if (points.Count < 2)
            return 0;
        // Room is reserved before Begin, so the batch is not flushed in the middle of the ribbon.
        // Six vertices per point slightly overstates the need, as n points make n - 1 quads.
        Rlgl.CheckRenderBatchLimit(points.Count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 previousLeft = default, previousRight = default;
        Raylib_cs.Color previousColor = default;
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 p = SpaceConversion.Point(points[i].Position);
            // The direction runs from the previous point to the next, clamped at the ends: with 4
            // points, index 0 uses 1 - 0, index 1 uses 2 - 0 and index 3 uses 3 - 2.
            Vector3 along = SpaceConversion.Point(points[Math.Min(i + 1, points.Count - 1)].Position) - SpaceConversion.Point(points[Math.Max(i - 1, 0)].Position);
            Vector3 side = Vector3.Cross(along, p - view.Position);
            // The cross product vanishes where points coincide or the trail runs straight along
            // the line of sight; normalizing it would give NaN, so the camera's right stands in.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.Right;
            double age = now - points[i].Time;
            Vector3 offset = side * (trail.WidthAt(age) * 0.5f);
            Raylib_cs.Color color = ColorConversion.ToRaylib(trail.ColorAt(age));
            Vector3 left = p - offset, right = p + offset;
            if (i > 0)
            {
                // Right comes before left here because Quad walks round the outline; swapped, the
                // ribbon would cross itself.
                Quad(previousLeft, previousRight, right, left, previousColor, color);
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
        Rlgl.End();
        return (points.Count - 1) * 2;
    }

    private static int DrawWeaponTrail(WeaponTrail trail, double now)
    {
        IReadOnlyList<WeaponTrailSegment> segments = trail.Segments;
        if (segments.Count < 2)
            return 0;
        Rlgl.CheckRenderBatchLimit(segments.Count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 1; i < segments.Count; i++)
        {
            WeaponTrailSegment a = segments[i - 1], b = segments[i];
            // The blade's base and tip already span the width, so no camera is needed.
            Quad(SpaceConversion.Point(a.Base), SpaceConversion.Point(a.Tip), SpaceConversion.Point(b.Tip), SpaceConversion.Point(b.Base),
                ColorConversion.ToRaylib(trail.ColorAt(now - a.Time)), ColorConversion.ToRaylib(trail.ColorAt(now - b.Time)));
        }
        Rlgl.End();
        return (segments.Count - 1) * 2;
    }

    /// <summary>Two triangles; a0/a1 take the first colour, b0/b1 the second. Culling is off for effects.</summary>
    private static void Quad(Vector3 a0, Vector3 a1, Vector3 b1, Vector3 b0, Raylib_cs.Color first, Raylib_cs.Color second)
    {
        // Both triangles share the diagonal from a0 to b1.
        Vertex(a0, first);
        Vertex(a1, first);
        Vertex(b1, second);
        Vertex(a0, first);
        Vertex(b1, second);
        Vertex(b0, second);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        // Rlgl gives a vertex the current colour, so the colour must be set first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
