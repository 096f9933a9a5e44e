namespace Bladewind.Platform;

/// <summary>Picks the contact test for a pair of shapes. Normals in the manifold point from a to b.</summary>
internal static class ContactGenerator
{
    public static void Generate(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        m.Count = 0;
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
            default:
                BoxBoxContacts.Generate(a, b, margin, ref m);
                break;
        }
    }
}
