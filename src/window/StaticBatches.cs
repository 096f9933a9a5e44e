using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;

namespace Bladewind.Window;

/// <summary>
/// Merges the low-poly pieces that have stood still for a while into chunks of the ground (<see cref="StaticChunk"/>),
/// one draw per chunk instead of one instance each: under software rendering the instanced draw pays about two
/// microseconds an instance in its vertex stage. A piece leaves its chunk on the frame it moves, changes its look,
/// is disabled or is destroyed, and the chunk is rebuilt before that frame is drawn. Characters, see-through pieces
/// and meshes of many triangles are never merged.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Frames a piece must keep still before it is merged: a second at 30 frames a second, so a pausing platform does not churn.</summary>
    public const int StillFrames = 30;

    /// <summary>
    /// Pieces merged in one frame at most: a level's scenery comes to rest all at once, and building its chunks in
    /// one go would stall that frame.
    /// </summary>
    public const int JoinsPerFrame = 128;

    /// <summary>Above this, a mesh draws faster on its own than merged.</summary>
    public const int LowPolyTriangles = 32;

    private const float ChunkSize = 12f;
    private const float GroundHeight = 1.2f;
    private const float GroundWidth = 6f;
    private const float FlatHeight = 0.2f;

    private readonly Dictionary<MeshRenderer, StaticMember> _members = new(ReferenceEqualityComparer.Instance);
    // The member seen at each place of the renderer list last frame: the list rarely changes, so this spares most lookups.
    private readonly List<StaticMember?> _atPlace = new();
    private readonly Dictionary<ChunkPlace, StaticChunk> _byPlace = new();
    private readonly List<StaticChunk> _chunks = new();
    private readonly List<StaticMember> _gone = new();
    private readonly MergedMeshBuilder _look = new(withLook: true);
    private readonly MergedMeshBuilder _depth = new(withLook: false);
    private readonly AmbientOcclusion _shade = new();
    private readonly Comparison<StaticChunk> _drawingOrder = DrawingOrder;
    private int _frame, _seen, _serial, _joins;

    /// <summary>Pieces merged into chunks.</summary>
    public int Merged { get; private set; }

    /// <summary>Counts the frames any chunk was rebuilt or let go: while it holds, every chunk's buffers are as they were.</summary>
    public int Version { get; private set; }

    /// <summary>The chunks, in drawing order once <see cref="SortFrom"/> has run.</summary>
    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>
    /// Takes the state for this frame of the renderer at <paramref name="place"/> in the scene's list; returns whether
    /// a chunk draws it, and whether it draws its shadow too.
    /// </summary>
    public (bool Drawn, bool Shadowed) Observe(int place, MeshRenderer renderer, EngineMesh mesh, Texture2D texture)
    {
        _seen++;
        StaticMember member = MemberAt(place, renderer);
        member.SeenFrame = _frame;
        bool still = member.Observe(mesh, texture);
        if (!still && member.Chunk is { } left)
            left.Remove(member);
        if (member.Chunk is null && member.StillFrames >= StillFrames && _joins < JoinsPerFrame && Mergeable(renderer.Material, mesh))
        {
            ChunkFor(renderer.Bounds, texture, renderer.Material.Emissive).Add(member);
            _joins++;
        }
        return (member.Chunk is not null, member.CastsInChunk);
    }

    /// <summary>Lets go of the pieces not seen this frame, then rebuilds every chunk that changed.</summary>
    public void EndFrame()
    {
        if (_seen != _members.Count)
            ForgetUnseen();
        _seen = 0;
        _joins = 0;
        _frame++;
        Merged = 0;
        bool changed = false;
        for (int i = _chunks.Count - 1; i >= 0; i--)
        {
            StaticChunk chunk = _chunks[i];
            Merged += chunk.Count;
            if (!chunk.Dirty)
                continue;
            if (!changed)
                _shade.Gather(_members.Values, StillFrames);
            changed = true;
            if (chunk.Count > 0)
            {
                chunk.Rebuild(_look, _depth, _shade);
                continue;
            }
            chunk.Dispose();
            _chunks.RemoveAt(i);
            _byPlace.Remove(chunk.Place);
        }
        if (changed)
            Version++;
    }

    /// <summary>Orders the chunks near to far from the camera (engine space), the ground's after the rest.</summary>
    public void SortFrom(Vector3 camera)
    {
        foreach (StaticChunk chunk in _chunks)
            chunk.Distance = Vector3.DistanceSquared(chunk.Bounds.ClosestPoint(camera), camera);
        _chunks.Sort(_drawingOrder);
    }

    public void Dispose()
    {
        foreach (StaticChunk chunk in _chunks)
            chunk.Dispose();
        _chunks.Clear();
        _byPlace.Clear();
        _members.Clear();
        _atPlace.Clear();
    }

    private StaticMember MemberAt(int place, MeshRenderer renderer)
    {
        while (_atPlace.Count <= place)
            _atPlace.Add(null);
        if (_atPlace[place] is { } known && ReferenceEquals(known.Renderer, renderer))
            return known;
        if (!_members.TryGetValue(renderer, out StaticMember? member))
        {
            member = new StaticMember(renderer);
            _members[renderer] = member;
        }
        _atPlace[place] = member;
        return member;
    }

    private static bool Mergeable(Platform.Material look, EngineMesh mesh) =>
        !look.Character && look.Color.A >= 1f && mesh.TriangleCount <= LowPolyTriangles;

    private StaticChunk ChunkFor(Bounds bounds, Texture2D texture, bool emissive)
    {
        var place = new ChunkPlace((int)MathF.Floor(bounds.Center.X / ChunkSize), (int)MathF.Floor(bounds.Center.Z / ChunkSize), texture.Id, emissive, IsGround(bounds.Size));
        if (!_byPlace.TryGetValue(place, out StaticChunk? chunk))
        {
            chunk = new StaticChunk(place, texture, _serial++);
            _byPlace[place] = chunk;
            _chunks.Add(chunk);
        }
        return chunk;
    }

    // Floors and slabs, and anything that lies flat: tiles, pads, markings.
    private static bool IsGround(Vector3 size) => size.Y <= FlatHeight || size.Y <= GroundHeight && MathF.Max(size.X, size.Z) >= GroundWidth;

    private void ForgetUnseen()
    {
        foreach (StaticMember member in _members.Values)
        {
            if (member.SeenFrame != _frame)
                _gone.Add(member);
        }
        foreach (StaticMember member in _gone)
        {
            member.Chunk?.Remove(member);
            _members.Remove(member.Renderer);
        }
        _gone.Clear();
        _atPlace.Clear(); // a renderer coming back must find a member that is kept
    }

    // Near to far cuts the pixels shaded and then hidden; the ground keeps the scene's order, as its pieces lie on each other.
    private static int DrawingOrder(StaticChunk a, StaticChunk b)
    {
        if (a.Ground != b.Ground)
            return a.Ground ? 1 : -1;
        return a.Ground ? a.Serial.CompareTo(b.Serial) : a.Distance.CompareTo(b.Distance);
    }
}
