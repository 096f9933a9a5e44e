using System.Numerics;
using EngineMesh = Bladewind.Platform.Mesh;

namespace Bladewind.Window;

/// <summary>
/// One mesh's vertices and triangles in its own space, ready to merge; optionally with every triangle longer than a
/// cell in the world cut into a grid of smaller ones, so light baked per vertex can change across a wide floor or wall.
/// Reused from piece to piece.
/// </summary>
internal sealed class FinePiece
{
    /// <summary>The longest a triangle's side may be in the world, in metres, before it is cut.</summary>
    public const float Cell = 2f;

    /// <summary>Cuts along a side at most, so that a huge floor stays a few thousand triangles.</summary>
    public const int MostCuts = 12;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    public List<int> Indices { get; } = new();

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Indices.Clear();
    }

    /// <summary>The mesh as it is.</summary>
    public void Take(EngineMesh mesh)
    {
        for (int i = 0; i < mesh.Vertices.Count; i++)
            AddVertex(mesh.Vertices[i], mesh.Normals[i], mesh.TexCoords[i]);
        for (int i = 0; i < mesh.Indices.Count; i++)
            Indices.Add(mesh.Indices[i]);
    }

    /// <summary>The mesh with its long triangles, measured as placed by <paramref name="localToWorld"/>, cut into a grid.</summary>
    public void TakeFine(EngineMesh mesh, Matrix4x4 localToWorld)
    {
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            int cuts = Cuts(Vector3.Transform(mesh.Vertices[a], localToWorld), Vector3.Transform(mesh.Vertices[b], localToWorld),
                Vector3.Transform(mesh.Vertices[c], localToWorld));
            Grid(mesh, a, b, c, cuts);
        }
    }

    // A long thin sliver (the edge of a slab) is measured by its area, so it is not cut into needles.
    private static int Cuts(Vector3 a, Vector3 b, Vector3 c)
    {
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        float across = MathF.Sqrt(Vector3.Cross(b - a, c - a).Length());
        return Math.Clamp((int)MathF.Ceiling(MathF.Min(longest, across) / Cell), 1, MostCuts);
    }

    // Points a + (b - a) i/n + (c - a) j/n; both kinds of small triangle keep the winding of the whole.
    private void Grid(EngineMesh mesh, int a, int b, int c, int n)
    {
        int first = Positions.Count;
        for (int i = 0; i <= n; i++)
        {
            for (int j = 0; j <= n - i; j++)
            {
                float u = (float)i / n, v = (float)j / n, w = 1f - u - v;
                AddVertex(
                    mesh.Vertices[a] * w + mesh.Vertices[b] * u + mesh.Vertices[c] * v,
                    mesh.Normals[a] * w + mesh.Normals[b] * u + mesh.Normals[c] * v,
                    mesh.TexCoords[a] * w + mesh.TexCoords[b] * u + mesh.TexCoords[c] * v);
            }
        }
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n - i; j++)
            {
                int here = first + At(i, j, n), down = first + At(i + 1, j, n), across = first + At(i, j + 1, n);
                Triangle(here, down, across);
                if (j < n - i - 1)
                    Triangle(down, first + At(i + 1, j + 1, n), across);
            }
        }
    }

    // Row i of the grid holds n + 1 - i points.
    private static int At(int i, int j, int n) => i * (n + 1) - i * (i - 1) / 2 + j;

    private void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(texCoord);
    }
}
