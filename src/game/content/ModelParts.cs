using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Small helpers for building procedural models out of shared primitive meshes.</summary>
internal static class ModelParts
{
    public static SceneObject Pivot(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        return obj;
    }

    public static SceneObject Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        SceneObject obj = Pivot(parent, name, position, euler);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    private static readonly Color SettleDust = new(0.62f, 0.58f, 0.52f);

    /// <summary>
    /// One half of a cut body: its own box and body on the dead-limb layer, so that it drops onto the floor
    /// without blocking the player, thrown off along <paramref name="launch"/> when it is shown, with a puff of dust as it settles.
    /// </summary>
    public static Transform FallingPiece(Transform parent, string name, Vector3 position, Vector3 boxSize, Vector3 boxCenter,
        Vector3 launch, Vector3 spin, float mass)
    {
        SceneObject piece = Pivot(parent, name, position);
        piece.Layer = Ragdoll.DeadLimbLayer;
        BoxCollider(piece, boxCenter, boxSize);
        var body = piece.AddComponent<RigidBody>();
        body.Mass = mass;
        var fall = piece.AddComponent<FallApart>();
        fall.body = body;
        fall.launch = launch;
        fall.spin = spin;
        fall.dust = ParticleLayers.Dust(piece.Transform, SettleDust, count: 7, size: 0.45f);
        fall.dust.PlayOnAwake = false;
        return piece.Transform;
    }

    public static BoxCollider BoxCollider(SceneObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return box;
    }

    public static Material Flat(float r, float g, float b) => new(new Color(r, g, b));

    public static Material Glow(float r, float g, float b) => new(new Color(r, g, b), emissive: true);
}
