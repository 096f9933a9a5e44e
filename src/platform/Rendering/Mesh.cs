/*
 * Holds the finished geometry that renderers share, and refuses inconsistent data up front. The
 * constructor runs all its checks before it stores anything, then computes the bounds once from
 * the vertices. MeshBuilder.Build is the usual way in and passes freshly made arrays.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Immutable triangle mesh in engine space. Triangles wind clockwise seen from the front, as left-handed
/// space expects. Built once (see <see cref="Meshes"/>) and shared by every renderer that shows it.
/// </summary>
public sealed class Mesh
{
    /// <summary>
    /// Keeps the arrays it is given without copying them, so the caller must not change them
    /// afterwards: the index checks and the bounds would no longer hold.
    /// </summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] texCoords, int[] indices)
    {
        if (normals.Length != vertices.Length || texCoords.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs one normal and one texture coordinate.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{name}': {vertices.Length} vertices is more than {MaxVertices}.");
        foreach (int index in indices)
        {
            // The unsigned cast catches negative indices in the same comparison, as -1 becomes
            // 4294967295.
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{name}': index {index} is outside the {vertices.Length} vertices.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>The renderer indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> TexCoords { get; }

    public IReadOnlyList<int> Indices { get; }

    public int TriangleCount => Indices.Count / 3;

    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({Vertices.Count} vertices, {TriangleCount} triangles)";

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        // Without vertices there is no first one to start from, so the box is empty at the origin.
        if (vertices.Length == 0)
            return new Bounds(Vector3.Zero, Vector3.Zero);
        // Starting from a real vertex rather than zero keeps the origin out of the box when the
        // mesh lies away from it. X from 1 to 3 gives centre 2 and size 2.
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
