using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// One piece of a <see cref="CompositeModel"/>: a shared mesh (or none, for a pivot), its material and its
/// local placement under the named parent part (the model's root when null).
/// </summary>
public sealed record ModelPart(string Name, Mesh? Mesh, Material? Material, Vector3 Position, Vector3 EulerAngles, Vector3 Scale, string? Parent = null);
