namespace Bladewind.Platform;

/// <summary>The collider shapes, in the order the contact tests expect (lower kind first).</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
