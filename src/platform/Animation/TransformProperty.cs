namespace Bladewind.Platform;

/// <summary>The part of a transform a clip curve drives, always in the parent's space.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
