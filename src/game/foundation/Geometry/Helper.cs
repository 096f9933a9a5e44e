using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The game's shared helpers; all members are static. The live-enemy counter sits beside the level's victory.</summary>
public partial class Helper
{
    public static float GetDistance(Vector3 pointA, Vector3 pointB) => Vector3.Distance(pointA, pointB);
}
