using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bladewind.Window;

/// <summary>
/// One vertex buffer of merged pieces, with what it takes to send only part of it: each triangle's plane and each
/// piece's span of triangles. Before a draw it keeps the triangles that face the viewer and, for a view with a
/// frustum, belong to pieces in view, so the software renderer's single setup thread handles half the triangles.
/// The choice is kept while the viewer holds still.
/// </summary>
internal sealed unsafe class MergedPart(RlMesh mesh, ushort[] indices, Vector4[] planes, MergedSpan[] pieces) : IDisposable
{
    // A triangle seen this close to edge-on goes to the GPU, whose own culling has the last word.
    private const float EdgeOnSlack = 1e-4f;

    private readonly ushort[] _chosen = new ushort[indices.Length];
    private Vector4 _lastViewer = new(float.NaN);
    private ViewVolume? _lastSeen;
    private int _chosenTriangles, _chosenPieces;

    /// <summary>The triangles the last <see cref="Choose"/> kept.</summary>
    public int ChosenTriangles => _chosenTriangles;

    /// <summary>The pieces the last <see cref="Choose"/> found in view.</summary>
    public int ChosenPieces => _chosenPieces;

    /// <summary>
    /// Keeps the triangles facing <paramref name="viewer"/> (a point with w 1, or a direction towards the viewer at
    /// infinity with w 0) of the pieces <paramref name="seen"/> may show, when given; returns how many are kept.
    /// </summary>
    public int Choose(Vector4 viewer, ViewVolume? seen)
    {
        if (viewer == _lastViewer && ViewVolume.Same(seen, _lastSeen))
            return _chosenTriangles;
        _lastViewer = viewer;
        _lastSeen = seen;
        var eye = new Vector3(viewer.X, viewer.Y, viewer.Z);
        int kept = 0, shown = 0;
        foreach (MergedSpan piece in pieces)
        {
            if (seen is { } view && !view.Touches(piece.Bounds))
                continue;
            shown++;
            for (int t = piece.FirstTriangle; t < piece.FirstTriangle + piece.Triangles; t++)
            {
                Vector4 plane = planes[t];
                if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), eye) + plane.W * viewer.W < -EdgeOnSlack)
                    continue;
                Array.Copy(indices, t * 3, _chosen, kept * 3, 3);
                kept++;
            }
        }
        fixed (ushort* chosen = _chosen)
            Rlgl.UpdateVertexBufferElements(mesh.VboId[RlMesh.VboIdIndexIndices], chosen, kept * 3 * sizeof(ushort), 0);
        _chosenTriangles = kept;
        _chosenPieces = shown;
        return kept;
    }

    /// <summary>Draws the triangles last chosen.</summary>
    public void Draw(Material material)
    {
        if (_chosenTriangles == 0)
            return;
        RlMesh chosen = mesh;
        chosen.TriangleCount = _chosenTriangles;
        Raylib.DrawMesh(chosen, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
