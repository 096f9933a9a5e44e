using System.Numerics;

namespace Bladewind.Platform;

/// <summary>What a handler learns about one pointer. One instance per pointer is reused, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger, or <see cref="InputState.MousePointerId"/> for the mouse.</summary>
    public int PointerId { get; }

    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement in screen pixels since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The element under the pointer when it went down.</summary>
    public SceneObject? PressedObject { get; internal set; }

    internal Component? DownTarget;
    internal Component? ClickTarget;
    internal Component? DragTarget;
    internal bool EligibleForClick;

    internal void Release()
    {
        IsPressed = false;
        IsDragging = false;
        PressedObject = null;
        DownTarget = ClickTarget = DragTarget = null;
        EligibleForClick = false;
    }
}
