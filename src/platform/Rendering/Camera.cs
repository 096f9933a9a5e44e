using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A perspective view from its object, looking along the object's forward (+Z).</summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;
    private float _inFrontFieldOfView;

    /// <summary>The enabled main camera, else the first enabled camera, else null.</summary>
    public static Camera? Main => World.Current.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(float.IsFinite(value) ? value : 60f, 1f, 179f);
    }

    /// <summary>
    /// The vertical field of view in degrees of what is drawn in front (held things), so that a wider view never
    /// stretches them; 0 draws them with <see cref="FieldOfView"/>.
    /// </summary>
    public float InFrontFieldOfView
    {
        get => _inFrontFieldOfView;
        set => _inFrontFieldOfView = float.IsFinite(value) && value > 0f ? Math.Clamp(value, 1f, 179f) : 0f;
    }

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 500f;

    public bool IsMain { get; set; } = true;

    /// <summary>
    /// An offset of the view in the camera's own axes, applied by the renderer alone (a camera shake): the transform,
    /// and so everything that aims or collides from it, stays where it is.
    /// </summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>Shown where nothing is drawn and no sky gradient is set.</summary>
    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);

    protected internal override void OnEnable() => SceneObject.World.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);
}
