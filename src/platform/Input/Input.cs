namespace Bladewind.Platform;

/// <summary>The current world's input, for game code.</summary>
public static class Input
{
    public static float GetAxis(string name) => World.Current.Input.GetAxis(name);
}
