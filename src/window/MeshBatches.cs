using System.Numerics;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;

namespace Bladewind.Window;

/// <summary>
/// Gathers a frame's meshes by kind (the mesh, its texture, glowing or not) and draws each kind in one instanced call,
/// since under software rendering every call costs as much as dozens of triangles. A kind seen once is drawn alone,
/// which spares the instance buffer.
/// </summary>
internal sealed class MeshBatches
{
    private readonly Dictionary<(EngineMesh Mesh, uint Texture, bool Emissive), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _inUse = new();

    /// <summary>Whether nothing was gathered since the last draw.</summary>
    public bool IsEmpty => _inUse.Count == 0;

    public void Add(EngineMesh mesh, Texture2D texture, bool emissive, Matrix4x4 model, Raylib_cs.Color color)
    {
        if (!_batches.TryGetValue((mesh, texture.Id, emissive), out InstanceBatch? batch))
        {
            batch = new InstanceBatch(mesh, texture, emissive);
            _batches[(mesh, texture.Id, emissive)] = batch;
        }
        if (batch.Count == 0)
            _inUse.Add(batch);
        batch.Add(model, color);
    }

    /// <summary>
    /// Draws every kind gathered, in the order each was first seen, and empties the batches for the next frame;
    /// returns the triangles submitted.
    /// </summary>
    public int DrawAll(Action<InstanceBatch> drawOne, Action<InstanceBatch> drawMany)
    {
        int triangles = 0;
        foreach (InstanceBatch batch in _inUse)
        {
            triangles += batch.Mesh.TriangleCount * batch.Count;
            if (batch.Count == 1)
                drawOne(batch);
            else
                drawMany(batch);
            batch.Clear();
        }
        _inUse.Clear();
        return triangles;
    }
}
