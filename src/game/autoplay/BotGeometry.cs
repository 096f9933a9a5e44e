using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>What the bot reads off the level: distances on the floor, turns, clear sight and room to step.</summary>
internal static class BotGeometry
{
    private const float SideStepRoom = 2f;

    public static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Degrees the body must turn to face the goal, from -180 to 180; positive turns right.</summary>
    public static float YawError(Transform body, Vector3 goal)
    {
        Vector3 to = goal - body.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f)
            return 0f;
        Vector3 forward = body.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(to.X, to.Z);
        float delta = (wanted - current) * MathUtil.Rad2Deg;
        return ((delta % 360f) + 540f) % 360f - 180f;
    }

    /// <summary>Nothing solid between the eye and the target, measured level with the eye.</summary>
    public static bool InClearSight(Vector3 eye, Vector3 target)
    {
        Vector3 toTarget = target - eye;
        toTarget.Y = 0f;
        float distance = toTarget.Length();
        return distance < 1e-3f || !Physics.Raycast(eye, toTarget / distance, distance, CombatLayers.ObstacleMask);
    }

    public static bool IsClear(Transform body, Vector3 direction) =>
        !Physics.Raycast(body.Position, direction, SideStepRoom, CombatLayers.ObstacleMask);

    /// <summary>The stick's sideways value toward whichever side has room, the preferred one first; 0 when neither has.</summary>
    public static float ClearSide(Transform body, float preferred = 1f)
    {
        float first = preferred < 0f ? -1f : 1f;
        if (IsClear(body, body.Right * first))
            return first;
        return IsClear(body, body.Right * -first) ? -first : 0f;
    }
}
