using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The debug view's pieces over a level, only seen: the navigation mesh laid on the floor, the spawn, each enemy's sight
/// cone, door and trigger volumes, the runs and sweeps of moving props, and a red spike at each fault the checks found
/// where it stands. Only the mesh and the volumes are see-through: see-through pieces hide each other where they
/// overlap, so the lines over the floor are solid.
/// </summary>
internal static class DebugDrawing
{
    public static readonly Color NavMeshColor = new(0.15f, 0.35f, 1f, 0.45f);
    public static readonly Color SpawnColor = new(1f, 0.85f, 0.1f);
    public static readonly Color SightColor = new(1f, 0.5f, 0.05f);
    public static readonly Color PathColor = new(1f, 0.2f, 0.85f);
    public static readonly Color RunColor = new(0.95f, 0.95f, 1f);
    public static readonly Color DoorColor = new(0.7f, 0.3f, 1f, 0.3f);
    public static readonly Color TriggerColor = new(0.3f, 1f, 0.45f, 0.25f);
    public static readonly Color SweepColor = new(1f, 1f, 1f, 0.22f);
    public static readonly Color FaultColor = new(1f, 0.05f, 0.1f);

    // Just over the floor, so that the mesh reads as painted on it rather than flickering into it; the lines over it higher still.
    private const float Lift = 0.04f;
    private const float LineLift = 0.08f;
    public static void NavigationMesh(Transform root, NavMeshData mesh)
    {
        Vector3[][] polygons = mesh.Outlines().ToArray();
        var builder = new MeshBuilder();
        int vertices = 0;
        foreach (Vector3[] corners in polygons)
        {
            if (vertices + corners.Length > Mesh.MaxVertices)
            {
                Flush(root, builder);
                builder = new MeshBuilder();
                vertices = 0;
            }
            Polygon(builder, corners);
            vertices += corners.Length;
        }
        Flush(root, builder);
    }

    private static void Flush(Transform root, MeshBuilder builder) =>
        ModelParts.Mesh(root, "NavMesh", builder.Build("NavMesh"), new Material(NavMeshColor, emissive: true), Vector3.Zero);

    // Drawn a little inside its own outline, so that the gaps between polygons show how the mesh is cut; convex, it
    // fans from its first corner. Faced upward whichever way round its corners run.
    private static void Polygon(MeshBuilder builder, Vector3[] corners)
    {
        const float inset = 0.06f;
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 c in corners)
            centre += c;
        centre /= corners.Length;
        float turn = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 a = corners[i], b = corners[(i + 1) % corners.Length];
            turn += a.Z * b.X - a.X * b.Z;
        }
        int first = -1;
        for (int k = 0; k < corners.Length; k++)
        {
            Vector3 corner = corners[turn >= 0f ? k : corners.Length - 1 - k];
            Vector3 toCentre = new Vector3(centre.X - corner.X, 0f, centre.Z - corner.Z);
            float reach = toCentre.Length();
            Vector3 inside = reach > inset ? corner + toCentre / reach * inset : corner;
            int index = builder.AddVertex(inside + new Vector3(0f, Lift, 0f), Vector3.UnitY);
            if (first < 0)
                first = index;
            else if (k >= 2)
                builder.AddTriangle(first, index - 1, index);
        }
    }

    /// <summary>A post at the spawn with a bar pointing the way the player faces.</summary>
    public static void Spawn(Transform root, SpawnData spawn)
    {
        var marker = new SceneObject("Spawn", root);
        marker.Transform.LocalPosition = spawn.Position;
        marker.Transform.LocalRotation = Quat.Euler(0f, spawn.Yaw, 0f);
        Glow(ModelKit.Box("Post", marker.Transform, new Vector3(0f, 1f, 0f), new Vector3(0.15f, 2f, 0.15f), SpawnColor));
        Glow(ModelKit.Box("Facing", marker.Transform, new Vector3(0f, LineLift + 0.04f, 0.6f), new Vector3(0.12f, 0.08f, 1.2f), SpawnColor));
        Glow(ModelKit.Box("Pad", marker.Transform, new Vector3(0f, LineLift, 0f), new Vector3(0.9f, 0.02f, 0.9f), SpawnColor));
    }

    /// <summary>The edge of the enemy's sight on the floor: its reach and, for a cone narrower than all round, its sides; it turns with the enemy.</summary>
    public static SceneObject SightCone(FieldOfView sight)
    {
        const int segments = 24;
        const float rim = 0.1f;
        float half = Math.Clamp(sight.viewAngle, 1f, 360f) * 0.5f;
        Vector3 Edge(int i, float radius) =>
            Vector3.Transform(new Vector3(0f, 0f, radius), Quat.Euler(0f, -half + 2f * half * i / segments, 0f));
        var edge = new MeshBuilder();
        float inner = MathF.Max(0f, sight.viewRadius - rim);
        for (int i = 0; i < segments; i++)
            edge.AddFlatQuad(Edge(i, inner), Edge(i, sight.viewRadius), Edge(i + 1, sight.viewRadius), Edge(i + 1, inner), Vector3.UnitY);
        if (half < 180f)
        {
            foreach (int side in new[] { 0, segments })
            {
                Vector3 along = Edge(side, inner), across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * rim / 2f;
                edge.AddFlatQuad(-across, along - across, along + across, across, Vector3.UnitY);
            }
        }
        return ModelParts.Mesh(sight.Transform, "SightCone", edge.Build("SightCone"), new Material(SightColor, emissive: true),
            new Vector3(0f, LineLift - HumanoidModel.RootHeight, 0f));
    }

    public static void Volume(Transform root, string name, Bounds bounds, Color color) =>
        Glow(ModelKit.Box(name, root, root.InverseTransformPoint(bounds.Center), bounds.Size, color));

    /// <summary>A platform's run from end to end, with the slab's room at both ends; a rotator's sweep as a disc.</summary>
    public static void Sweep(Transform root, PropData prop)
    {
        switch (prop)
        {
            case PlatformProp platform:
            {
                Vector3 axis = PlatformMover.AxisOf(platform.Direction);
                Vector3 low = platform.Offset + platform.MinValue * axis, high = platform.Offset + platform.MaxValue * axis;
                Glow(ModelKit.Box(platform.Name + " Low", root, low, platform.Size, SweepColor));
                Glow(ModelKit.Box(platform.Name + " High", root, high, platform.Size, SweepColor));
                SceneObject run = Glow(ModelKit.Box(platform.Name + " Run", root, Vector3.Zero, Vector3.One, RunColor));
                LayBar(run.Transform, root.TransformPoint(low), root.TransformPoint(high));
                break;
            }
            case RotatorProp rotator:
            {
                float radius = rotator.Size.Length() / 2f;
                Quaternion plane = rotator.Direction == Direction.Vertical ? Quat.Euler(0f, 0f, 90f) : Quaternion.Identity;
                ModelParts.Mesh(root, rotator.Name + " Sweep", Meshes.Cylinder(radius, 0.04f, 32), new Material(SweepColor, emissive: true), rotator.Center,
                    Quat.ToEuler(Quat.Euler(rotator.Rotation) * plane));
                break;
            }
        }
    }

    /// <summary>Lays a unit box as a thin bar from one world point to another.</summary>
    public static void LayBar(Transform bar, Vector3 from, Vector3 to)
    {
        const float width = 0.12f;
        Vector3 run = to - from;
        float length = MathF.Max(run.Length(), 0.01f);
        Vector3 up = MathF.Abs(run.Y) > 0.9f * length ? Vector3.UnitX : Vector3.UnitY;
        bar.SetPositionAndRotation((from + to) / 2f, Quat.LookRotation(run / length, up));
        bar.LocalScale = new Vector3(width, width, length);
    }

    /// <summary>A red spike standing on the fault's spot, seen from afar.</summary>
    public static void Fault(Transform root, Vector3 spot)
    {
        var marker = new SceneObject("Fault", root);
        marker.Transform.LocalPosition = spot;
        Glow(ModelKit.Box("Pole", marker.Transform, new Vector3(0f, 2f, 0f), new Vector3(0.2f, 4f, 0.2f), FaultColor));
        ModelParts.Mesh(marker.Transform, "Head", Meshes.Icosahedron(0.55f), new Material(FaultColor, emissive: true), new Vector3(0f, 4.3f, 0f));
        Glow(ModelKit.Box("Ring", marker.Transform, new Vector3(0f, LineLift, 0f), new Vector3(1.2f, 0.02f, 1.2f), FaultColor));
    }

    /// <summary>Lights the piece from within, so that it reads the same in shade and in fog.</summary>
    public static SceneObject Glow(SceneObject piece)
    {
        piece.GetComponent<MeshRenderer>()!.Material.Emissive = true;
        return piece;
    }
}
