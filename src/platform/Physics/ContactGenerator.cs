/*
 * Turns two world shapes into contact points in the caller's manifold. Generate drops pairs whose
 * bounds lie further apart than the margin, then Ordered chooses the shape test; Overlaps takes
 * the same path with no margin and judges by the deepest point. No state is kept between calls.
 */
namespace Bladewind.Platform;

/// <summary>Picks the contact test for a pair of shapes. Normals in the manifold point from a to b.</summary>
internal static class ContactGenerator
{
    public static void Generate(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        // Emptied before the early return, so a reused manifold keeps no old points.
        m.Count = 0;
        // Most broad-phase candidates only share a cell: their bounds settle it before any shape test.
        if (!BoundsMeet(a, b, margin))
            return;
        // Ordered lists mixed pairs lower kind first, so box against sphere is tested as sphere
        // against box and its normals are turned back.
        if (a.Kind > b.Kind)
        {
            Ordered(b, a, margin, ref m);
            m.Flip();
            return;
        }
        Ordered(a, b, margin, ref m);
    }

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        var m = new ContactManifold();
        Generate(a, b, 0f, ref m);
        return m.Count > 0 && m.MinSeparation <= 0f;
    }

    /// <summary>
    /// The gap may reach the margin on each axis: with 0.1, a.Max.X = 1 meets b.Min.X = 1.05 but
    /// not 1.2.
    /// </summary>
    private static bool BoundsMeet(in WorldShape a, in WorldShape b, float margin) =>
        a.Min.X <= b.Max.X + margin && b.Min.X <= a.Max.X + margin &&
        a.Min.Y <= b.Max.Y + margin && b.Min.Y <= a.Max.Y + margin &&
        a.Min.Z <= b.Max.Z + margin && b.Min.Z <= a.Max.Z + margin;

    private static void Ordered(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                RoundShapeContacts.Spheres(a.Center, a.Radius, b.Center, b.Radius, margin, ref m);
                break;
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                RoundShapeContacts.SphereCapsule(a, b, margin, ref m);
                break;
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                RoundShapeContacts.Capsules(a, b, margin, ref m);
                break;
            case (ShapeKind.Sphere, ShapeKind.Box):
                BoxContacts.SphereBox(a.Center, a.Radius, b, margin, ref m);
                break;
            case (ShapeKind.Capsule, ShapeKind.Box):
                BoxContacts.CapsuleBox(a, b, margin, ref m);
                break;
            // Box against box; a mixed pair passed higher kind first would also land here.
            default:
                BoxBoxContacts.Generate(a, b, margin, ref m);
                break;
        }
    }
}
