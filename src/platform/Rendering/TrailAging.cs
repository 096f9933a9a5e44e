namespace Bladewind.Platform;

/// <summary>Forgets the oldest points of a trail once they have lived their time.</summary>
internal static class TrailAging
{
    /// <summary>Drops the points, oldest first, that are at least <paramref name="lifetime"/> seconds old.</summary>
    public static void DropExpired<T>(List<T> points, double now, float lifetime) where T : struct, ITimedPoint
    {
        int expired = 0;
        while (expired < points.Count && now - points[expired].Time >= lifetime)
            expired++;
        if (expired > 0)
            points.RemoveRange(0, expired);
    }
}
