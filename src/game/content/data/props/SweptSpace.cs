using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The room a moving solid passes through, widened by a standing body's radius and height.</summary>
internal static class SweptSpace
{
    public const float BodyRadius = 0.4f;
    public const float BodyHeight = 1.9f;

    /// <summary>Whether a body at the floor point meets the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool MeetsBox(Vector3 min, Vector3 max, Vector3 floorPoint) =>
        floorPoint.X > min.X - BodyRadius && floorPoint.X < max.X + BodyRadius &&
        floorPoint.Z > min.Z - BodyRadius && floorPoint.Z < max.Z + BodyRadius &&
        MeetsHeights(min.Y, max.Y, floorPoint);

    /// <summary>Whether a body at the floor point meets the ball of <paramref name="radius"/> round <paramref name="center"/>, seen from above.</summary>
    public static bool MeetsBall(Vector3 center, float radius, Vector3 floorPoint) =>
        Vector2.Distance(new Vector2(center.X, center.Z), new Vector2(floorPoint.X, floorPoint.Z)) < radius + BodyRadius &&
        MeetsHeights(center.Y - radius, center.Y + radius, floorPoint);

    private static bool MeetsHeights(float bottom, float top, Vector3 floorPoint) => bottom < floorPoint.Y + BodyHeight && top > floorPoint.Y;
}
