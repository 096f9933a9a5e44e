using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Bladewind.Window;

/// <summary>
/// Merges placed meshes into few vertex buffers, their vertices already in renderer space, so that many still pieces
/// go out in one draw that the software renderer's vertex stage takes as one. A buffer closes at the 16-bit index range.
/// Without <paramref name="withLook"/> only positions are kept, which is all a depth pass reads.
/// </summary>
internal sealed class MergedMeshBuilder(bool withLook)
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<Raylib_cs.Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<Vector4> _planes = new();
    private readonly List<MergedSpan> _pieces = new();

    /// <summary>
    /// Adds the mesh at an engine placement, as a piece whose world box is <paramref name="bounds"/>; a full buffer is
    /// first uploaded into <paramref name="into"/>.
    /// </summary>
    public void Add(EngineMesh mesh, Matrix4x4 engineLocalToWorld, Raylib_cs.Color color, Bounds bounds, List<MergedPart> into)
    {
        if (_positions.Count + mesh.Vertices.Count > EngineMesh.MaxVertices)
            Flush(into);
        Matrix4x4 placement = SpaceConversion.ToRenderer(engineLocalToWorld);
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normalPlacement = Matrix4x4.Transpose(inverse);
        int first = _positions.Count;
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Vertices[i], placement));
            if (!withLook)
                continue;
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalPlacement)));
            _texCoords.Add(mesh.TexCoords[i]);
            _colors.Add(color);
        }
        _pieces.Add(new MergedSpan(_planes.Count, mesh.TriangleCount, bounds));
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = first + mesh.Indices[i], b = first + mesh.Indices[i + 1], c = first + mesh.Indices[i + 2];
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
            _planes.Add(PlaneOf(_positions[a], _positions[b], _positions[c]));
        }
    }

    /// <summary>Uploads what was added since the last buffer closed, if anything.</summary>
    public void Flush(List<MergedPart> into)
    {
        if (_positions.Count == 0)
            return;
        var mesh = new RlMesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocIndices();
        Copy(_positions, mesh.VerticesAs<Vector3>());
        Copy(_indices, mesh.IndicesAs<ushort>());
        if (withLook)
        {
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            Copy(_normals, mesh.NormalsAs<Vector3>());
            Copy(_texCoords, mesh.TexCoordsAs<Vector2>());
            Copy(_colors, mesh.ColorsAs<Raylib_cs.Color>());
        }
        Raylib.UploadMesh(ref mesh, false);
        into.Add(new MergedPart(mesh, _indices.ToArray(), _planes.ToArray(), _pieces.ToArray()));
        _positions.Clear();
        _normals.Clear();
        _texCoords.Clear();
        _colors.Clear();
        _indices.Clear();
        _planes.Clear();
        _pieces.Clear();
    }

    // The side a counter-clockwise triangle faces, in renderer space, as a unit normal and its offset; nothing for one of no area.
    private static Vector4 PlaneOf(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
            return Vector4.Zero;
        normal /= length;
        return new Vector4(normal, -Vector3.Dot(normal, a));
    }

    private static void Copy<T>(List<T> from, Span<T> to) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(from).CopyTo(to);
}
