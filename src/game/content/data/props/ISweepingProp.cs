using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>A solid prop that moves through the room around it: nothing may be placed where it passes.</summary>
public interface ISweepingProp
{
    /// <summary>Whether a body standing at this floor point would be in the prop's way.</summary>
    bool Reaches(Vector3 floorPoint);
}
