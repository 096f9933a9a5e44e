using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Rejects non-finite values at the door of the simulation, with a console error, so they never spread.</summary>
internal static class PhysicsInput
{
    public static bool IsValid(Vector3 value, string what)
    {
        if (Vec3.IsFinite(value))
            return true;
        World.Current.Log.Error($"{what}: {value} is not a finite vector; ignored.");
        return false;
    }

    public static bool IsValid(Quaternion value, string what)
    {
        if (Quat.IsFinite(value) && value.LengthSquared() > 1e-12f)
            return true;
        World.Current.Log.Error($"{what}: {value} is not a finite rotation; ignored.");
        return false;
    }

    /// <summary>For component setters, which may run every frame: the message is only put together when the value is rejected.</summary>
    public static bool IsValid(Vector3 value, string owner, string what) =>
        Vec3.IsFinite(value) || IsValid(value, $"{owner}: {what}");

    public static bool IsValid(Quaternion value, string owner, string what) =>
        (Quat.IsFinite(value) && value.LengthSquared() > 1e-12f) || IsValid(value, $"{owner}: {what}");

    public static bool IsFinite(float value, string what)
    {
        if (float.IsFinite(value))
            return true;
        World.Current.Log.Error($"{what}: {value} is not a finite number; ignored.");
        return false;
    }

    /// <summary>A finite size or radius of 0 or more.</summary>
    public static bool IsSize(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
            return true;
        World.Current.Log.Error($"{what}: {value} is not a finite size of 0 or more; ignored.");
        return false;
    }

    public static bool IsSize(Vector3 value, string what)
    {
        if (Vec3.IsFinite(value) && value.X >= 0f && value.Y >= 0f && value.Z >= 0f)
            return true;
        World.Current.Log.Error($"{what}: {value} is not a finite size of 0 or more; ignored.");
        return false;
    }

    public static bool IsSize(float value, string owner, string what) =>
        (float.IsFinite(value) && value >= 0f) || IsSize(value, $"{owner}: {what}");

    public static bool IsSize(Vector3 value, string owner, string what) =>
        (Vec3.IsFinite(value) && value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || IsSize(value, $"{owner}: {what}");
}
