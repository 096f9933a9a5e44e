using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Level geometry for the navigation bake: vertices and triangle indices.
/// The outward normal of triangle (a, b, c) is (b − a) × (c − a); closed meshes count as solid inside.
/// </summary>
public sealed class TriangleSoup
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position)
    {
        _vertices.Add(position);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        int count = _vertices.Count;
        if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {count} vertices.");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the twelve outward-facing triangles of a solid box.</summary>
    public void AddBox(NavMeshBox box)
    {
        Vector3 e = box.Size * 0.5f;
        int first = _vertices.Count;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            _vertices.Add(box.Center + Vector3.Transform(local, box.Rotation));
        }
        ReadOnlySpan<int> faces =
        [
            0, 4, 6, 0, 6, 2, // -X
            1, 3, 7, 1, 7, 5, // +X
            0, 1, 5, 0, 5, 4, // -Y
            2, 6, 7, 2, 7, 3, // +Y
            0, 2, 3, 0, 3, 1, // -Z
            4, 5, 7, 4, 7, 6, // +Z
        ];
        foreach (int index in faces)
            _indices.Add(first + index);
    }

    public void AddBoxes(IEnumerable<NavMeshBox> boxes)
    {
        foreach (NavMeshBox box in boxes)
            AddBox(box);
    }
}
