using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;

namespace Bladewind.Window;

/// <summary>
/// What a mesh renderer showed last frame (placement, mesh, colour, texture, glow), to tell a still piece from one
/// that moved or changed, and the merged batch that draws it while it stays still.
/// </summary>
internal sealed class StaticMember(MeshRenderer renderer)
{
    private readonly Platform.Transform _transform = renderer.Transform;
    private Matrix4x4 _world;
    private int _poseVersion = -1;
    private EngineMesh? _mesh;
    private Platform.Color _color;
    private uint _texture;
    private bool _emissive, _character;
    private int _stillFrames;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>The batch it is merged into, or null while it is drawn on its own.</summary>
    public StaticChunk? Chunk { get; set; }

    /// <summary>Its batch draws its shadow too; false for pieces that glow, lie flat or cast only close to the player.</summary>
    public bool CastsInChunk { get; set; }

    public int SeenFrame { get; set; }

    public int StillFrames => _stillFrames;

    public Matrix4x4 World => _world;

    public EngineMesh Mesh => _mesh!;

    /// <summary>Takes this frame's look; returns false when anything that shows differs from last frame's.</summary>
    public bool Observe(EngineMesh mesh, Texture2D texture)
    {
        Platform.Material look = Renderer.Material;
        // Most pieces stand untouched: their pose version alone says so, without reading the matrix.
        bool samePose = _transform.PoseVersion == _poseVersion;
        if (!samePose)
        {
            Matrix4x4 world = _transform.LocalToWorldMatrix;
            samePose = world == _world;
            _world = world;
            _poseVersion = _transform.PoseVersion;
        }
        bool same = samePose && ReferenceEquals(mesh, _mesh) && look.Color == _color && texture.Id == _texture
            && look.Emissive == _emissive && look.Character == _character;
        _mesh = mesh;
        _color = look.Color;
        _texture = texture.Id;
        _emissive = look.Emissive;
        _character = look.Character;
        _stillFrames = same ? _stillFrames + 1 : 0;
        return same;
    }
}
