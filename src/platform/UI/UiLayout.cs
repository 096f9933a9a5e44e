using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Walks a canvas in draw order and places its elements on the screen.</summary>
internal static class UiLayout
{
    /// <summary>How one canvas maps world points to screen pixels.</summary>
    internal readonly struct CanvasSpace
    {
        private readonly Matrix4x4 _worldToCanvas;
        private readonly Matrix4x4 _canvasToWorld;
        private readonly Vector2 _halfSize;
        private readonly float _scale;

        private CanvasSpace(Matrix4x4 canvasToWorld, Vector2 size, float scale)
        {
            _canvasToWorld = canvasToWorld;
            Matrix4x4.Invert(canvasToWorld, out _worldToCanvas);
            _halfSize = size * 0.5f;
            _scale = scale;
        }

        public static CanvasSpace Of(Canvas canvas) =>
            new(canvas.Transform.LocalToWorldMatrix, canvas.Size, canvas.ScaleFactor);

        public Matrix4x4 WorldToCanvas => _worldToCanvas;

        /// <summary>A point of the canvas plane (origin at the canvas centre, y up) in screen pixels (origin top-left, y down).</summary>
        public Vector2 CanvasToScreen(Vector3 p) => new((p.X + _halfSize.X) * _scale, (_halfSize.Y - p.Y) * _scale);

        public Vector3 ScreenToWorld(Vector2 screen)
        {
            float scale = _scale > 0f ? _scale : 1f;
            var onCanvas = new Vector3(screen.X / scale - _halfSize.X, _halfSize.Y - screen.Y / scale, 0f);
            return Vector3.Transform(onCanvas, _canvasToWorld);
        }
    }

    public static ScreenRect ScreenRectOf(RectTransform rect, CanvasSpace space)
    {
        rect.SyncedParentSize();
        (Vector2 min, Vector2 size) = rect.LocalRect;
        (ScreenRect frame, float angle, _) = Place(rect, min, size, space);
        return angle == 0f ? frame : frame.TurnedBounds(angle);
    }

    /// <summary>
    /// The element's rectangle on the screen before its turn, centred where it is, its clockwise turn, and whether it
    /// is mirrored left to right (a negative scale on one axis), which is not a turn.
    /// </summary>
    private static (ScreenRect Frame, float Angle, bool Mirrored) Place(RectTransform rect, Vector2 min, Vector2 size, CanvasSpace space)
    {
        Matrix4x4 toCanvas = rect.Transform.LocalToWorldMatrix * space.WorldToCanvas;
        Vector2 a = space.CanvasToScreen(Vector3.Transform(new Vector3(min.X, min.Y, 0f), toCanvas));
        Vector2 b = space.CanvasToScreen(Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0f), toCanvas));
        Vector2 c = space.CanvasToScreen(Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0f), toCanvas));
        Vector2 up = c - a;
        // On the screen, whose y runs down, an element's own up lies counterclockwise of its across unless it is mirrored.
        bool mirrored = (b.X - a.X) * up.Y - (b.Y - a.Y) * up.X > 0f;
        Vector2 across = mirrored ? a - b : b - a;
        // Upright, the usual case: the corners give the rectangle directly.
        if (MathF.Abs(across.Y) < 1e-3f && across.X >= 0f)
            return (new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, c.Y), across.X, MathF.Abs(up.Y)), 0f, mirrored);
        float width = across.Length(), height = up.Length();
        Vector2 centre = (b + c) * 0.5f;
        var frame = new ScreenRect(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);
        return (frame, MathF.Atan2(across.Y, across.X) * (180f / MathF.PI), mirrored);
    }

    public static void Collect(Canvas canvas, List<UiDrawItem> into)
    {
        if (!canvas.IsActiveAndEnabled)
            return;
        CanvasSpace space = CanvasSpace.Of(canvas);
        Visit(canvas.Transform, canvas.Size, space, 1f, blocksPointer: true, faceShift: 0f, into);
    }

    // faceShift: how far down the screen a raised face above has moved what lies on it (see Image.FaceShift).
    private static void Visit(Transform transform, Vector2 parentSize, CanvasSpace space, float alpha, bool blocksPointer, float faceShift, List<UiDrawItem> into)
    {
        SceneObject obj = transform.SceneObject;
        if (!obj.ActiveSelf || !obj.IsAlive)
            return;
        RectTransform? rect = null;
        Graphic? graphic = null;
        bool handles = false;
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    blocksPointer &= group.BlocksRaycasts;
                    break;
                case Graphic g when graphic is null && g.IsActiveAndEnabled:
                    graphic = g;
                    break;
            }
            if (components[i] is IEventSystemHandler && components[i] is not Behaviour { IsActiveAndEnabled: false })
                handles = true;
        }
        // Children without a rectangle are not part of the user interface.
        if (rect is null)
            return;
        bool receives = blocksPointer && (handles || graphic is { RaycastTarget: true });
        rect.SyncTo(parentSize);
        Vector2 size = rect.SizeUnder(parentSize);
        (ScreenRect frame, float angle, bool mirrored) = Place(rect, -rect.Pivot * size, size, space);
        frame = frame with { Y = frame.Y + faceShift };
        into.Add(new UiDrawItem(rect, frame, angle, graphic, alpha, receives, mirrored));
        if (graphic is Image image && angle == 0f)
            faceShift += image.FaceShift(frame.Height);
        List<Transform> children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], size, space, alpha, blocksPointer, faceShift, into);
    }
}
