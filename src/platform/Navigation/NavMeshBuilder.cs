using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Bakes level geometry into a <see cref="NavMeshData"/>: voxelise the triangles, keep the surfaces an agent
/// can stand on, link the cells it can step between, erode by its radius, then cover the rest with convex polygons.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Bakes a triangle soup (three indices per triangle).</summary>
    /// <exception cref="ArgumentException">The settings, an index or a vertex is unusable, or the level is too large for the cell size.</exception>
    public static NavMeshData Build(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(settings);
        Validate(vertices, indices, settings);
        NavGrid grid = GridAround(vertices, settings);
        var rasterizer = new HeightfieldRasterizer(grid, settings.MaxSlope, settings.StepHeight);
        rasterizer.AddTriangles(vertices, indices);
        WalkableSurface surface = WalkableSurfaceBuilder.Build(rasterizer.Build(), settings, out PolygonMesh polygons);
        return new NavMeshData(surface, polygons, settings);
    }

    public static NavMeshData Build(TriangleSoup soup, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(soup);
        return Build(soup.Vertices, soup.Indices, settings);
    }

    /// <summary>Bakes solid boxes: the level's floors, walls and obstacles as their colliders place them.</summary>
    public static NavMeshData BuildFromBoxes(IEnumerable<NavMeshBox> boxes, NavMeshBuildSettings settings)
    {
        var soup = new TriangleSoup();
        soup.AddBoxes(boxes);
        return Build(soup, settings);
    }

    private static void Validate(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, NavMeshBuildSettings settings)
    {
        if (settings.Problem() is { } problem)
            throw new ArgumentException($"Navigation bake settings: {problem}.", nameof(settings));
        if (indices.Count % 3 != 0)
            throw new ArgumentException($"Navigation bake: {indices.Count} indices do not make whole triangles.", nameof(indices));
        for (int i = 0; i < indices.Count; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Count)
                throw new ArgumentException($"Navigation bake: index {i} is {indices[i]}, outside the {vertices.Count} vertices.", nameof(indices));
        }
        for (int i = 0; i < vertices.Count; i++)
        {
            if (!Vec3.IsFinite(vertices[i]))
                throw new ArgumentException($"Navigation bake: vertex {i} is {vertices[i]}, not a finite position.", nameof(vertices));
        }
    }

    private static NavGrid GridAround(IReadOnlyList<Vector3> vertices, NavMeshBuildSettings settings)
    {
        if (vertices.Count == 0)
            return new NavGrid(0f, 0f, settings.CellSize, 1, 1);
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (Vector3 v in vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        float cs = settings.CellSize;
        // One spare cell all round, so the level's outer edge is an edge of the walkable area.
        double width = Math.Ceiling((maxX - minX) / cs) + 2, depth = Math.Ceiling((maxZ - minZ) / cs) + 2;
        if (width * depth > NavMeshBuildSettings.MaxColumns)
            throw new ArgumentException(
                $"Navigation bake: the level is {maxX - minX:0.#} m by {maxZ - minZ:0.#} m, {width * depth:0} cells of {cs} m; at most {NavMeshBuildSettings.MaxColumns} are allowed. Use larger cells.",
                nameof(vertices));
        return new NavGrid(minX - cs, minZ - cs, cs, (int)width, (int)depth);
    }
}
