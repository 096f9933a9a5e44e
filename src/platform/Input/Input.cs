/*
 * Passes game code's input queries to the current world's input state, keeping nothing itself.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The current world's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every read because a host can swap worlds; the first read creates one if none
    /// is set.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>
    /// A key tapped entirely between two input steps reads true here and in GetKeyUp, yet false in
    /// GetKey.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>
    /// Zero for a frame whose queued moves include a warp.
    /// </summary>
    public static Vector2 MouseDelta => State.MouseDelta;
}
