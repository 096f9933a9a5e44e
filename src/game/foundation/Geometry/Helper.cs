using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game's shared helpers; all members are static. The live-enemy counter sits beside the level's victory.</summary>
public partial class Helper
{
    /// <summary>Red, green and blue 176 of 255, opaque.</summary>
    public static Color OffWhiteColor => Color.FromBytes(176, 176, 176, 255);

    public static float GetDistance(Vector3 pointA, Vector3 pointB) => Vector3.Distance(pointA, pointB);
}
