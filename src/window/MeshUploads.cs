/*
 * Caches GPU copies of engine meshes by object identity: Get hands back the stored copy or has
 * Upload build one, and Dispose unloads them all. An engine mesh changed after its first Get keeps
 * its old copy, since nothing here uploads it again.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Bladewind.Window;

/// <summary>Each engine mesh goes to the GPU once, on its first draw, and stays until the window closes.</summary>
internal sealed class MeshUploads : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two meshes with equal contents still get a buffer each.
    /// </summary>
    private readonly Dictionary<EngineMesh, RlMesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out RlMesh uploaded))
        {
            uploaded = Upload(mesh);
            _uploaded[mesh] = uploaded;
        }
        return uploaded;
    }

    public void Dispose()
    {
        foreach (RlMesh mesh in _uploaded.Values)
            Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }

    private static RlMesh Upload(EngineMesh source)
    {
        var mesh = new RlMesh(source.Vertices.Count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> texCoords = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        // Vertex data stays in engine space: the model matrix does the mirroring.
        for (int i = 0; i < source.Vertices.Count; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = source.Normals[i];
            texCoords[i] = source.TexCoords[i];
        }
        // An index must lie within 0 to 65535 to survive the narrowing to 16 bits.
        for (int i = 0; i < source.Indices.Count; i++)
            indices[i] = (ushort)source.Indices[i];
        // The upload writes the buffer ids into the struct, so it must come before the copy that
        // Get stores.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
