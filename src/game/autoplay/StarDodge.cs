using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Watches the thrown stars and tells which way is out of the path of one about to hit the player.</summary>
internal static class StarDodge
{
    /// <summary>Stars that will pass nearer than this to the body are dodged.</summary>
    private const float DangerWidth = 1.2f;

    /// <summary>Only stars this close in time are worth a step; further ones may still be outrun by walking.</summary>
    private const float WarningSeconds = 1.2f;

    /// <summary>The way out of the soonest star's path, flat and of unit length, or zero when none is coming.</summary>
    public static Vector3 Escape(Transform body)
    {
        float soonest = float.PositiveInfinity;
        Vector3 escape = Vector3.Zero;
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
            // Away from the star's line; straight at the body, to the body's right of it.
            Vector3 across = Vector3.Normalize(new Vector3(direction.Z, 0f, -direction.X));
            escape = miss.Length() > 1e-3f ? Vector3.Normalize(miss) : Vector3.Dot(across, body.Right) >= 0f ? across : -across;
        }
        return escape;
    }
}
