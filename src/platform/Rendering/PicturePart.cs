using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One mesh of a <see cref="ModelPicture"/>, with its material and its placement in the picture's view space.</summary>
public readonly record struct PicturePart(Mesh Mesh, Material Material, Matrix4x4 ToView);
