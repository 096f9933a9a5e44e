using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// What a view can show, as six inward-facing planes in renderer space: the camera's frustum or the light's box.
/// A world box is kept unless it lies wholly behind one plane, so the test may keep a few boxes that show nothing
/// but never drops one that shows.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    private ViewVolume(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        (_near, _far, _left, _right, _bottom, _top) = (near, far, left, right, bottom, top);
    }

    // A little wider than the screen, so a character's outline pushed out by a few pixels still comes along.
    private const float SideSlack = 1.03f;

    /// <summary>The camera's frustum for a screen of this width over height.</summary>
    public static ViewVolume Perspective(in CameraView view, float aspect)
    {
        float tanUp = MathF.Tan(view.FieldOfView * MathF.PI / 360f) * SideSlack;
        float tanSide = tanUp * aspect;
        Vector3 eye = view.Position, forward = view.Forward, up = Vector3.Cross(view.Right, forward);
        return new ViewVolume(
            Through(eye + forward * view.Near, forward),
            Through(eye + forward * view.Far, -forward),
            Through(eye, forward * tanSide + view.Right),
            Through(eye, forward * tanSide - view.Right),
            Through(eye, forward * tanUp + up),
            Through(eye, forward * tanUp - up));
    }

    /// <summary>An orthographic box seen from <paramref name="eye"/> along <paramref name="forward"/>, as a light's look-at builds it.</summary>
    public static ViewVolume Box(Vector3 eye, Vector3 forward, Vector3 up, float halfSize, float near, float far)
    {
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, up));
        Vector3 trueUp = Vector3.Cross(right, forward);
        return new ViewVolume(
            Through(eye + forward * near, forward),
            Through(eye + forward * far, -forward),
            Through(eye - right * halfSize, right),
            Through(eye + right * halfSize, -right),
            Through(eye - trueUp * halfSize, trueUp),
            Through(eye + trueUp * halfSize, -trueUp));
    }

    /// <summary>Whether two volumes, or their absence, are the same.</summary>
    public static bool Same(ViewVolume? a, ViewVolume? b) =>
        a is { } x && b is { } y
            ? x._near == y._near && x._far == y._far && x._left == y._left && x._right == y._right && x._bottom == y._bottom && x._top == y._top
            : a is null && b is null;

    /// <summary>Whether any of this engine-space box may be inside.</summary>
    public bool Touches(Bounds engineBox)
    {
        Vector3 centre = SpaceConversion.Point(engineBox.Center), half = engineBox.Extents;
        return InFront(_near, centre, half) && InFront(_far, centre, half) && InFront(_left, centre, half)
            && InFront(_right, centre, half) && InFront(_bottom, centre, half) && InFront(_top, centre, half);
    }

    private static bool InFront(Plane plane, Vector3 centre, Vector3 half)
    {
        Vector3 n = plane.Normal;
        float reach = MathF.Abs(n.X) * half.X + MathF.Abs(n.Y) * half.Y + MathF.Abs(n.Z) * half.Z;
        return Vector3.Dot(n, centre) + plane.D >= -reach;
    }

    private static Plane Through(Vector3 point, Vector3 inward)
    {
        Vector3 n = Vector3.Normalize(inward);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
