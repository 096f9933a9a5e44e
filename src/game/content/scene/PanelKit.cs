using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The layout of the menu panels (settings, keys, developer): a square box that fits the portrait and the landscape
/// window alike and stays clear of the banner at the bottom, a title, and two columns of captioned rows.
/// </summary>
public static class PanelKit
{
    public const float BoxSide = 900f;
    public const float ColumnWidth = 410f;
    public const float RowHeight = 115f;
    private const float FirstRowTop = -170f;
    private const float Margin = 30f;
    private const int CaptionSize = 36;
    private const int ControlFontSize = 38;
    public static readonly Vector2 ControlSize = new(ColumnWidth, 66f);
    public static readonly Color Control = Color.FromBytes(70, 90, 150);
    public static readonly Color Caption = Color.FromBytes(190, 200, 225);

    public const float BoxCorner = 0.04f;
    private const float Pill = 0.5f;

    /// <summary>Where a centred box sits so that the banner strip does not cover its bottom.</summary>
    public static readonly Vector2 AboveTheBanner = new(0f, AdNetworkSimulator.BannerHeight / 2f);

    /// <summary>A hidden panel over a dimmed screen, and its box.</summary>
    public static (SceneObject Panel, Transform Box) Panel(string name, Transform parent, string title)
    {
        SceneObject panel = Backdrop(name, parent, BoxSide);
        SceneObject box = UiKit.Element("Box", panel.Transform, UiKit.Center, AboveTheBanner, new Vector2(BoxSide, BoxSide));
        UiKit.Image(box, Palette.MenuBox).CornerRadius = BoxCorner;
        SceneObject heading = UiKit.Element("Title", box.Transform, UiKit.TopCenter, new Vector2(0f, -30f), new Vector2(BoxSide - 60f, 110f));
        UiKit.Label("Text", heading.Transform, title, 76, Palette.Title);
        panel.SetActive(false);
        return (panel, box.Transform);
    }

    /// <summary>
    /// The dimmed backdrop of a menu whose box, this tall, sits in the middle of the space above the banner; on a
    /// window too short for it the whole menu shrinks, with a margin round the box.
    /// </summary>
    public static SceneObject Backdrop(string name, Transform parent, float boxHeight)
    {
        SceneObject panel = UiKit.Fill(name, parent);
        UiKit.Image(panel, Palette.MenuBackdrop, takesPointer: true);
        UiKit.FitAboveTheBanner(panel, boxHeight + 2f * Margin, AboveTheBanner.Y);
        return panel;
    }

    /// <summary>The top-left point of a row: column 0 or 1, row from 0.</summary>
    public static Vector2 RowAt(int column, int row) =>
        new((column == 0 ? -1f : 1f) * (ColumnWidth / 2f + 20f), FirstRowTop - row * RowHeight);

    /// <summary>A small caption over a row's control.</summary>
    public static SceneObject Row(Transform box, string name, int column, int row, string caption) =>
        Row(box, name, RowAt(column, row), RowHeight - 10f, 44f, caption);

    /// <summary>A row of this height at <paramref name="at"/> (its top middle), its caption this tall along its top.</summary>
    public static SceneObject Row(Transform parent, string name, Vector2 at, float height, float captionHeight, string caption)
    {
        SceneObject obj = UiKit.Element(name, parent, UiKit.TopCenter, at, new Vector2(ColumnWidth, height));
        if (caption.Length > 0)
        {
            SceneObject text = UiKit.Element("Caption", obj.Transform, UiKit.TopCenter, Vector2.Zero, new Vector2(ColumnWidth, captionHeight));
            UiKit.Text(text, caption, CaptionSize, Caption).Alignment = TextAnchor.MiddleLeft;
        }
        return obj;
    }

    /// <summary>A button filling the lower part of a row; its caption label is returned for changing captions.</summary>
    public static (Button Button, Label Caption) RowButton(SceneObject row, string name, string caption, Color color)
    {
        Button button = UiKit.Button(name, row.Transform, new Vector2(0.5f, 0f), Vector2.Zero, ControlSize, color, "");
        // One size for every row, whatever the caption turns into later.
        return (button, UiKit.Label("Caption", button.Transform, caption, ControlFontSize, Palette.ButtonText));
    }

    /// <summary>A button along the box's bottom edge.</summary>
    public static Button BottomButton(Transform box, string name, string caption, float x, Color color) =>
        UiKit.Button(name, box, new Vector2(0.5f, 0f), new Vector2(x, 30f), new Vector2(ColumnWidth, 90f), color, caption);

    /// <summary>A horizontal slider in a row, with a label for its value at the right.</summary>
    public static (Slider Slider, Label Value) RowSlider(SceneObject row, string name, float min, float max)
    {
        Slider slider = Track(row, name, ColumnWidth - 160f, min, max);
        SceneObject value = UiKit.Element("Value", row.Transform, new Vector2(1f, 0f), new Vector2(0f, 6f), new Vector2(150f, 66f));
        Label label = UiKit.Text(value, "", 44, Palette.Title);
        label.Alignment = TextAnchor.MiddleRight;
        return (slider, label);
    }

    // Anchored at the row's bottom left, so a track fills a whole row's width or half of it alike.
    private static Slider Track(SceneObject row, string name, float width, float min, float max)
    {
        SceneObject track = UiKit.Element(name, row.Transform, new Vector2(0f, 0f), new Vector2(0f, 22f), new Vector2(width, 34f));
        UiKit.Image(track, Control, takesPointer: true).CornerRadius = Pill;
        SceneObject fill = UiKit.Fill("Fill", track.Transform);
        UiKit.Image(fill, Palette.Play).CornerRadius = Pill;
        Slider slider = track.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.GetComponent<RectTransform>();
        return slider;
    }
}
