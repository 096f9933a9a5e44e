namespace HALCYON.Bladewind;

/// <summary>Which axes a rotation turns about: the object's own or the world's.</summary>
public enum RotationSpace
{
    Self,
    World,
}
