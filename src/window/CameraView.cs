using System.Numerics;
using Raylib_cs;
using Camera = Bladewind.Platform.Camera;

namespace Bladewind.Window;

/// <summary>The engine camera as the renderer sees it, with the camera's axes for camera-facing quads.</summary>
internal readonly struct CameraView
{
    public CameraView(Camera camera)
    {
        Platform.Transform t = camera.Transform;
        Vector3 offset = camera.ViewOffset;
        Position = SpaceConversion.Point(t.Position + t.Right * offset.X + t.Up * offset.Y + t.Forward * offset.Z);
        Forward = SpaceConversion.Direction(camera.Transform.Forward);
        Up = SpaceConversion.Direction(camera.Transform.Up);
        Right = Vector3.Normalize(Vector3.Cross(Forward, Up));
        Near = Math.Max(camera.NearClipPlane, 0.001f);
        Far = Math.Max(camera.FarClipPlane, Near + 0.01f);
        FieldOfView = camera.FieldOfView;
        InFrontFieldOfView = camera.InFrontFieldOfView > 0f ? camera.InFrontFieldOfView : camera.FieldOfView;
        View3D = new Camera3D(Position, Position + Forward, Up, camera.FieldOfView, CameraProjection.Perspective);
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>Vertical field of view in degrees of what is drawn in front.</summary>
    public float InFrontFieldOfView { get; }

    public float Near { get; }

    public float Far { get; }

    public Camera3D View3D { get; }
}
