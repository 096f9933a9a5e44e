using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Pulls a corridor of doorways tight into the shortest line (seen from above): the corners are the
/// doorway ends where the line has to turn. Left is counter-clockwise on the x-z plane.
/// </summary>
internal static class PathFunnel
{
    public static void Pull(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, NavMeshPath path)
    {
        int count = lefts.Length;
        Vector3 apex = lefts[0], left = lefts[0], right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.AddCorner(apex);
        for (int i = 1; i < count; i++)
        {
            Vector3 l = lefts[i], r = rights[i];
            if (Turn(apex, right, r) >= 0f)
            {
                if (SamePlace(apex, right) || Turn(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.AddCorner(left);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Turn(apex, left, l) <= 0f)
            {
                if (SamePlace(apex, left) || Turn(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.AddCorner(right);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                }
            }
        }
        path.AddCorner(lefts[count - 1]);
    }

    /// <summary>Positive when c lies counter-clockwise of the ray a→b on the x-z plane.</summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool SamePlace(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;
}
