using System.Collections.Concurrent;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The procedural primitives. Each mesh is built on first request and then shared: the same parameters
/// always give the same instance, so the renderer uploads it once.
/// </summary>
public static class Meshes
{
    private static readonly ConcurrentDictionary<MeshKey, Mesh> Cache = new();

    /// <summary>Meshes built so far in this process.</summary>
    public static int CachedCount => Cache.Count;

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequireSize(size, nameof(size));
        return Get(new MeshKey("Box", new Vector4(size, 0), 0), k => FlatPrimitives.Box(new Vector3(k.A.X, k.A.Y, k.A.Z)));
    }

    /// <summary>The unit cube.</summary>
    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Sphere(float radius = 0.5f, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments);
        return Get(new MeshKey("Sphere", new Vector4(radius, 0, 0, 0), segments), k => RoundPrimitives.Sphere(k.A.X, k.Segments));
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments);
        height = MathF.Max(height, 2f * radius);
        return Get(new MeshKey("Capsule", new Vector4(radius, height, 0, 0), segments), k => RoundPrimitives.Capsule(k.A.X, k.A.Y, k.Segments));
    }

    /// <summary>A capped cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments);
        return Get(new MeshKey("Cylinder", new Vector4(radius, height, 0, 0), segments), k => RoundPrimitives.Cylinder(k.A.X, k.A.Y, k.Segments));
    }

    /// <summary>A cone along Y with its base below the origin and its tip above.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments);
        return Get(new MeshKey("Cone", new Vector4(radius, height, 0, 0), segments), k => RoundPrimitives.Cone(k.A.X, k.A.Y, k.Segments));
    }

    /// <summary>A flat rectangle on XZ facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        return Get(new MeshKey("Plane", new Vector4(width, depth, 0, 0), 0), k => FlatPrimitives.Plane(k.A.X, k.A.Y));
    }

    /// <summary>A ramp: full height at the back (-Z), sloping down to the front (+Z).</summary>
    public static Mesh Wedge(Vector3 size)
    {
        RequireSize(size, nameof(size));
        return Get(new MeshKey("Wedge", new Vector4(size, 0), 0), k => FlatPrimitives.Wedge(new Vector3(k.A.X, k.A.Y, k.A.Z)));
    }

    /// <summary>A twenty-faced ball round the origin, of flat faces.</summary>
    public static Mesh Icosahedron(float radius = 0.5f)
    {
        RequirePositive(radius, nameof(radius));
        return Get(new MeshKey("Icosahedron", new Vector4(radius, 0, 0, 0), 0), k => FlatPrimitives.Icosahedron(k.A.X));
    }

    /// <summary>
    /// A flat crescent in the XZ plane that bulges toward +Z, tapering to points at both ends: the spell
    /// projectiles. Its middle sits on the origin.
    /// </summary>
    public static Mesh ArcBlade(float radius = 1f, float width = 0.25f, float arcDegrees = 120f, float thickness = 0.02f, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(width, nameof(width));
        RequirePositive(thickness, nameof(thickness));
        if (!(arcDegrees > 0f && arcDegrees <= 360f))
            throw new ArgumentOutOfRangeException(nameof(arcDegrees), arcDegrees, "An arc spans more than 0 and at most 360 degrees.");
        RequireSegments(segments);
        width = MathF.Min(width, radius);
        return Get(new MeshKey("ArcBlade", new Vector4(radius, width, arcDegrees, thickness), segments),
            k => FlatPrimitives.ArcBlade(k.A.X, k.A.Y, k.A.Z, k.A.W, k.Segments));
    }

    private static Mesh Get(MeshKey key, Func<MeshKey, Mesh> build) => Cache.GetOrAdd(key, build);

    private static void RequirePositive(float value, string name)
    {
        if (!(float.IsFinite(value) && value > 0f))
            throw new ArgumentOutOfRangeException(name, value, "A mesh dimension is a finite number above 0.");
    }

    private static void RequireSize(Vector3 size, string name)
    {
        RequirePositive(size.X, name);
        RequirePositive(size.Y, name);
        RequirePositive(size.Z, name);
    }

    private static void RequireSegments(int segments)
    {
        if (segments is < 3 or > 128)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "Segments are from 3 to 128.");
    }

    private readonly record struct MeshKey(string Kind, Vector4 A, int Segments);
}
