/*
 * Moves a point over the surface by following cell links, without using the polygons. Walk tries
 * the line from the start cell and, if that gets nowhere, from the cells across a border the start
 * lies on. Slide repeats Walk, turning the blocked part of the move along the edge. Directions are
 * numbered 0 for -X, 1 for +Z, 2 for +X and 3 for -Z, matching the links, and a Vector2 holds x
 * and z, so its Y is a z.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Walks a straight line over the walkable cells, cell by cell, until it arrives or meets the mesh's edge.</summary>
internal static class SurfaceWalker
{
    /// <summary>Walks from <paramref name="start"/> toward a point; false when an edge stops it first.</summary>
    /// <param name="edgeNormal">Outward normal (x, z) of the edge that stopped the walk.</param>
    public static bool Walk(WalkableSurface surface, NavLocation start, Vector2 target, out NavLocation end, out Vector2 edgeNormal)
    {
        if (WalkFromCell(surface, start, target, out end, out edgeNormal))
            return true;
        // A point on the edge of its cell belongs as much to the cell across; a line along that edge
        // may only be open on that side.
        NavGrid grid = surface.Grid;
        float near = grid.CellSize * 1e-3f;
        // Only a walk stopped within a thousandth of a cell of its start is retried; one that got
        // further has met a real edge.
        if (Vector2.DistanceSquared(Flat(end.Position), Flat(start.Position)) > near * near)
            return false;
        (int x, int z) = surface.CellOfSpan(start.Span);
        float minX = grid.CellMinX(x), minZ = grid.CellMinZ(z);
        for (int dir = 0; dir < 4; dir++)
        {
            float edgeDistance = dir switch
            {
                0 => start.Position.X - minX,
                1 => minZ + grid.CellSize - start.Position.Z,
                2 => minX + grid.CellSize - start.Position.X,
                _ => start.Position.Z - minZ,
            };
            int across = surface.Link(start.Span, dir);
            if (edgeDistance > near || across < 0)
                continue;
            if (WalkFromCell(surface, new NavLocation(across, start.Position), target, out NavLocation otherEnd, out Vector2 otherNormal))
            {
                end = otherEnd;
                edgeNormal = Vector2.Zero;
                return true;
            }
            // When no side arrives, the attempt that got furthest supplies both the end and the
            // normal.
            if (Vector2.DistanceSquared(Flat(otherEnd.Position), Flat(start.Position)) > Vector2.DistanceSquared(Flat(end.Position), Flat(start.Position)))
            {
                end = otherEnd;
                edgeNormal = otherNormal;
            }
        }
        return false;
    }

    private static bool WalkFromCell(WalkableSurface surface, NavLocation start, Vector2 target, out NavLocation end, out Vector2 edgeNormal)
    {
        NavGrid grid = surface.Grid;
        (int x, int z) = surface.CellOfSpan(start.Span);
        Vector2 from = grid.ClampIntoCell(x, z, start.Position.X, start.Position.Z);
        Vector2 delta = target - from;
        edgeNormal = Vector2.Zero;
        int span = start.Span;

        float cs = grid.CellSize;
        int stepX = Math.Sign(delta.X), stepZ = Math.Sign(delta.Y);
        // Times are fractions of the whole move: tMax is when the next border on an axis is met,
        // tDelta the time across one cell. With cells of 0.5, going from x 0.2 to 1.2, borders
        // come at 0.3 and 0.8; the next, at 1.3, is past the end. An axis without movement gets
        // infinity and is never crossed.
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(delta.X);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : cs / MathF.Abs(delta.Y);
        float tMaxX = stepX == 0 ? float.PositiveInfinity : (grid.CellMinX(x + (stepX > 0 ? 1 : 0)) - from.X) / delta.X;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : (grid.CellMinZ(z + (stepZ > 0 ? 1 : 0)) - from.Y) / delta.Y;

        // A target exactly on a border has time 1 and still crosses it, so a link is needed there
        // too.
        while (tMaxX <= 1f || tMaxZ <= 1f)
        {
            bool crossX = tMaxX < tMaxZ;
            float t = crossX ? tMaxX : tMaxZ;
            int dir = crossX ? (stepX > 0 ? 2 : 0) : (stepZ > 0 ? 1 : 3);
            int next = surface.Link(span, dir);
            if (next < 0)
            {
                edgeNormal = new Vector2(NavGrid.DirX[dir], NavGrid.DirZ[dir]);
                end = At(surface, span, from + delta * t);
                return false;
            }
            span = next;
            if (crossX)
                tMaxX += tDeltaX;
            else
                tMaxZ += tDeltaZ;
        }
        end = At(surface, span, target);
        return true;
    }

    /// <summary>Moves toward a point and slides along the edges met on the way.</summary>
    public static NavLocation Slide(WalkableSurface surface, NavLocation start, Vector2 target)
    {
        NavLocation current = start;
        // Up to three walks, enough to slide along one edge, then a second, before giving up where
        // it stands.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (Walk(surface, current, target, out NavLocation end, out Vector2 normal))
                return end;
            Vector2 left = target - new Vector2(end.Position.X, end.Position.Z);
            // Takes out the part of the remaining move that points into the edge. Stopped at (2,
            // 3) on the way to (4, 5) by normal (1, 0), the new target is (2, 5).
            target = new Vector2(end.Position.X, end.Position.Z) + left - normal * Vector2.Dot(left, normal);
            current = end;
        }
        return current;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Clamps the point to the span's cell, then takes the height from that span's surface, so
    /// rounding at a border can't put the position outside its cell.
    /// </summary>
    private static NavLocation At(WalkableSurface surface, int span, Vector2 point)
    {
        (int x, int z) = surface.CellOfSpan(span);
        Vector2 inside = surface.Grid.ClampToCell(x, z, point.X, point.Y);
        return new NavLocation(span, new Vector3(inside.X, surface.HeightAt(span, inside.X, inside.Y), inside.Y));
    }
}
