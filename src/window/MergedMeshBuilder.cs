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
    private readonly FinePiece _piece = new();

    /// <summary>
    /// Adds the mesh at an engine placement, as a piece whose world box is <paramref name="bounds"/>; a full buffer is
    /// first uploaded into <paramref name="into"/>. With <paramref name="shade"/>, large faces are cut into a grid and
    /// each vertex carries the light baked for it in its colour's alpha (merged pieces are opaque).
    /// </summary>
    public void Add(EngineMesh mesh, Matrix4x4 engineLocalToWorld, Raylib_cs.Color color, Bounds bounds, List<MergedPart> into,
        AmbientOcclusion? shade = null, MeshRenderer? self = null)
    {
        _piece.Clear();
        if (shade is null || !withLook)
            _piece.Take(mesh);
        else
            _piece.TakeFine(mesh, engineLocalToWorld);
        if (_positions.Count + _piece.Positions.Count > EngineMesh.MaxVertices)
            Flush(into);
        Matrix4x4 placement = SpaceConversion.ToRenderer(engineLocalToWorld);
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normalPlacement = Matrix4x4.Transpose(inverse);
        Matrix4x4.Invert(engineLocalToWorld, out Matrix4x4 engineInverse);
        Matrix4x4 engineNormalPlacement = Matrix4x4.Transpose(engineInverse);
        int first = _positions.Count;
        for (int i = 0; i < _piece.Positions.Count; i++)
        {
            Vector3 local = _piece.Positions[i];
            _positions.Add(Vector3.Transform(local, placement));
            if (!withLook)
                continue;
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(_piece.Normals[i], normalPlacement)));
            _texCoords.Add(_piece.TexCoords[i]);
            if (shade is null || self is null)
            {
                _colors.Add(color);
                continue;
            }
            Vector3 world = Vector3.Transform(local, engineLocalToWorld);
            Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(_piece.Normals[i], engineNormalPlacement));
            float light = shade.Shade(world, normal, bounds, self);
            _colors.Add(new Raylib_cs.Color(color.R, color.G, color.B, (byte)MathF.Round(light * 255f)));
        }
        int triangles = _piece.Indices.Count / 3;
        _pieces.Add(new MergedSpan(_planes.Count, triangles, bounds));
        for (int i = 0; i < _piece.Indices.Count; i += 3)
        {
            int a = first + _piece.Indices[i], b = first + _piece.Indices[i + 1], c = first + _piece.Indices[i + 2];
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
