using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One weapon's hands under the camera: the object, its animation controller and the clips that swing.</summary>
public sealed class HandsRig
{
    public required Weapons Weapon { get; init; }
    public required SceneObject Root { get; init; }
    public required Animator Animator { get; init; }

    /// <summary>Clips of the "Attack" values 1 and 2, in that order; combat adds its events to them.</summary>
    public required AnimationClip[] Attacks { get; init; }

    /// <summary>The clip of the "Special" trigger.</summary>
    public required AnimationClip Special { get; init; }
}
