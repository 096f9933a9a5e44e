using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The still pieces of one patch of ground that draw alike (one texture, glowing or not), merged into few buffers:
/// one set for the scene, with each piece's colour in its vertices, and one of positions for the shadow map.
/// Kept whole while its pieces stay still; rebuilt, before the frame is drawn, once one moves, changes or leaves.
/// </summary>
internal sealed class StaticChunk(ChunkPlace place, Texture2D texture, int serial) : IDisposable
{
    private readonly List<StaticMember> _members = new();
    private readonly List<MergedPart> _look = new();
    private readonly List<MergedPart> _depth = new();

    public ChunkPlace Place { get; } = place;

    public Texture2D Texture { get; } = texture;

    public bool Emissive => Place.Emissive;

    /// <summary>Floors and other low, wide pieces: drawn after the rest, so what stands on them hides them unshaded.</summary>
    public bool Ground => Place.Ground;

    /// <summary>The order chunks were made in, which is the scene's order of their first pieces.</summary>
    public int Serial { get; } = serial;

    public bool Dirty { get; private set; }

    public int Count => _members.Count;

    /// <summary>The world box round every piece, in engine space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The world box round the pieces whose shadows the chunk draws; meaningful while <see cref="Casters"/> is above 0.</summary>
    public Bounds CasterBounds { get; private set; }

    public int Casters { get; private set; }

    public IReadOnlyList<MergedPart> Look => _look;

    public IReadOnlyList<MergedPart> Depth => _depth;

    /// <summary>Used by the sort each frame: how far the camera is from the chunk.</summary>
    public float Distance { get; set; }

    public void Add(StaticMember member)
    {
        _members.Add(member);
        member.Chunk = this;
        Dirty = true;
    }

    public void Remove(StaticMember member)
    {
        _members.Remove(member);
        member.Chunk = null;
        member.CastsInChunk = false;
        Dirty = true;
    }

    /// <summary>Builds the buffers again, baking into the scene's vertices the light <paramref name="shade"/> leaves them (glowing pieces keep theirs whole).</summary>
    public void Rebuild(MergedMeshBuilder look, MergedMeshBuilder depth, AmbientOcclusion shade)
    {
        Unload();
        Casters = 0;
        Bounds all = default, casting = default;
        for (int i = 0; i < _members.Count; i++)
            Grow(ref all, _members[i].Renderer.Bounds, first: i == 0);
        shade.Focus(all);
        AmbientOcclusion? baked = Emissive ? null : shade;
        for (int i = 0; i < _members.Count; i++)
        {
            StaticMember member = _members[i];
            Bounds bounds = member.Renderer.Bounds;
            look.Add(member.Mesh, member.World, ColorConversion.ToRaylib(member.Renderer.Material.Color), bounds, _look, baked, member.Renderer);
            member.CastsInChunk = ShadowCasters.CastsAnywhere(member.Renderer.Material, bounds) && !ShadowCasters.IsLarge(bounds);
            if (!member.CastsInChunk)
                continue;
            Grow(ref casting, bounds, first: Casters == 0);
            (Platform.Mesh standIn, System.Numerics.Matrix4x4 placement) = ShadowCasters.StandIn(member.Mesh, member.World);
            depth.Add(standIn, placement, Raylib_cs.Color.White, bounds, _depth);
            Casters++;
        }
        look.Flush(_look);
        depth.Flush(_depth);
        Bounds = all;
        CasterBounds = casting;
        Dirty = false;
    }

    public void Dispose() => Unload();

    private static void Grow(ref Bounds box, Bounds next, bool first)
    {
        if (first)
            box = next;
        else
            box.Encapsulate(next);
    }

    private void Unload()
    {
        foreach (MergedPart part in _look)
            part.Dispose();
        foreach (MergedPart part in _depth)
            part.Dispose();
        _look.Clear();
        _depth.Clear();
    }
}
