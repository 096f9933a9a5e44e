using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>One projectile to cast: which spell, where, and facing which way.</summary>
public readonly record struct SpellShot(Spells Type, Vector3 Position, Quaternion Rotation);
