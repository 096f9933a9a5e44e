using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Refuses non-finite query arguments with a console error, so they never reach the agents or the mesh.</summary>
internal static class NavInput
{
    public static bool IsBad(Vector3 value, string query, string argument)
    {
        if (Vec3.IsFinite(value))
            return false;
        Log.Error($"{query}: {argument} {value} is not a finite position; ignored.");
        return true;
    }

    public static bool IsBad(float value, string query, string argument)
    {
        if (float.IsFinite(value))
            return false;
        Log.Error($"{query}: {argument} {value} is not a finite number; ignored.");
        return true;
    }
}
