using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Triangles are wound from their vertices' normals,
/// so a primitive only says where the outside is and never has to get the winding right by hand.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord = default)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(texCoord);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its vertex normals point (clockwise seen from that side); degenerate ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 outward = _normals[a] + _normals[b] + _normals[c];
        Vector3 edgeCross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (edgeCross.LengthSquared() < 1e-14f)
            return; // a pole or a zero-width tip: nothing to draw
        // In left-handed space a clockwise front face has its edge cross product pointing inward.
        if (Vector3.Dot(edgeCross, outward) > 0f)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a four-cornered face given in order around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0, 0));
        int ib = AddVertex(b, normal, new Vector2(1, 0));
        int ic = AddVertex(c, normal, new Vector2(1, 1));
        int id = AddVertex(d, normal, new Vector2(0, 1));
        AddQuad(ia, ib, ic, id);
    }

    /// <summary>A flat triangle with its own three vertices.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        AddTriangle(AddVertex(a, normal, new Vector2(0, 0)), AddVertex(b, normal, new Vector2(1, 0)), AddVertex(c, normal, new Vector2(0.5f, 1)));
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _indices.ToArray());
}
