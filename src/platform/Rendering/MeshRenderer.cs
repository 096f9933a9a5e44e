using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Draws a shared mesh with a material at its object's placement.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Drawn over the whole scene though it stands in it, as the first-person hands are: a wall closer to the camera
    /// than the hands never cuts them. Meant for opaque pieces held close to the camera.
    /// </summary>
    public bool DrawnInFront { get; set; }

    private Material? _material;

    /// <summary>A plain material of its own until one is given; most renderers are given one at once.</summary>
    public Material Material
    {
        get => _material ??= new Material();
        set => _material = value;
    }

    /// <summary>The world-axis box round the mesh as it is placed, turned and scaled; empty at the object's position without a mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            Matrix4x4 world = Transform.LocalToWorldMatrix;
            if (Mesh is null)
                return new Bounds(world.Translation, Vector3.Zero);
            Bounds local = Mesh.Bounds;
            // The box's half-size along the world axes, from the matrix's rows scaled by the local half-size.
            Vector3 e = local.Extents;
            var half = new Vector3(
                MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
                MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
                MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
            return new Bounds(Vector3.Transform(local.Center, world), half * 2f);
        }
    }

    protected internal override void OnEnable() => SceneObject.World.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);
}
