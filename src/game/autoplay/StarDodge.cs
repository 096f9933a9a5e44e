using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Watches the thrown stars and tells which way to step when one is about to hit the player.</summary>
internal static class StarDodge
{
    /// <summary>Stars that will pass nearer than this to the body are dodged.</summary>
    private const float DangerWidth = 1.2f;

    /// <summary>Only stars this close in time are worth a step; further ones may still be outrun by walking.</summary>
    private const float WarningSeconds = 1.2f;

    /// <summary>The stick's sideways value that steps out of the nearest star's path, or 0 when none is coming.</summary>
    public static float SideStep(Transform body)
    {
        float soonest = float.PositiveInfinity;
        float step = 0f;
        foreach (Shuriken star in EngineObject.FindObjectsOfType<Shuriken>())
        {
            if (!star.SceneObject.ActiveInHierarchy)
                continue;
            Vector3 velocity = star.rb?.Velocity ?? star.Transform.Forward * star.speed;
            velocity.Y = 0f;
            float speed = velocity.Length();
            if (speed < 0.1f)
                continue;
            Vector3 direction = velocity / speed;
            Vector3 toBody = body.Position - star.Transform.Position;
            toBody.Y = 0f;
            float along = Vector3.Dot(toBody, direction);
            float seconds = along / speed;
            Vector3 miss = toBody - direction * along;
            if (seconds <= 0f || seconds > WarningSeconds || miss.Length() > DangerWidth || seconds >= soonest)
                continue;
            soonest = seconds;
            // Away from the star's line; straight at the body, any side will do.
            float side = Vector3.Dot(miss, body.Right);
            step = BotGeometry.ClearSide(body, side >= 0f ? 1f : -1f);
        }
        return step;
    }
}
