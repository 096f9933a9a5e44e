/*
 * Builds a canvas with one fixed set of controls in the current world; each call adds another set.
 * Below the canvas, each item starts in Element, which creates the object and places its
 * rectangle, and AddImage, AddLabel or AddSlider then adds what is drawn. The button and the
 * slider act through listeners that capture the built components, while ChargeGauge drives the
 * gauge frame by frame.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>The demo scene's interface: a panel with a title, a button, a slider, a filling gauge and a value label.</summary>
internal static class DemoPanel
{
    public static void Build()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Transform canvas = canvasObject.Transform;

        Image panel = AddImage(canvas, "Panel", new Vector2(960, 560), new Vector2(0, -620), new Color(0.08f, 0.1f, 0.16f, 0.78f));
        Transform p = panel.Transform;
        AddLabel(p, "Title", "Bladewind engine demo", 56, new Vector2(900, 90), new Vector2(0, 215), Color.White);

        Image buttonImage = AddImage(p, "Button", new Vector2(380, 120), new Vector2(-220, 70), new Color(0.95f, 0.55f, 0.15f));
        Button button = buttonImage.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.55f, 0.55f, 0.55f);
        AddLabel(buttonImage.Transform, "Caption", "FPS", 52, new Vector2(380, 120), Vector2.Zero, Color.White);
        // World.Current is looked up at each click, so the button toggles the world that is
        // current then.
        button.OnClick.AddListener(() => World.Current.Rendering.ShowFrameRate = !World.Current.Rendering.ShowFrameRate);

        Slider slider = AddSlider(p, new Vector2(420, 50), new Vector2(-220, -90));
        Label value = AddLabel(p, "Value", "Value 50%", 40, new Vector2(420, 60), new Vector2(-220, -170), new Color(0.85f, 0.9f, 1f));
        // Rounds to whole percents: 0.5 reads "Value 50%" and 0.256 reads "Value 26%". The label
        // is created with the text for 0.5, so it agrees with the starting value set next even if
        // that raises no event.
        slider.OnValueChanged.AddListener(v => value.Text = $"Value {v * 100f:0}%");
        slider.Value = 0.5f;

        AddImage(p, "Gauge Back", new Vector2(120, 300), new Vector2(300, -70), new Color(0.2f, 0.22f, 0.3f));
        // Has the same size and offset as Gauge Back, so change both together or the filled part
        // no longer lines up with its background.
        Image gauge = AddImage(p, "Gauge", new Vector2(120, 300), new Vector2(300, -70), new Color(0.3f, 0.9f, 1f));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Vertical;
        gauge.SceneObject.AddComponent<ChargeGauge>();
        AddLabel(p, "Gauge Caption", "Charge", 36, new Vector2(200, 50), new Vector2(300, 120), Color.White);
    }

    private static Image AddImage(Transform parent, string name, Vector2 size, Vector2 offset, Color color)
    {
        RectTransform rect = Element(parent, name, size, offset);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Label AddLabel(Transform parent, string name, string text, int fontSize, Vector2 size, Vector2 offset, Color color)
    {
        RectTransform rect = Element(parent, name, size, offset);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static Slider AddSlider(Transform parent, Vector2 size, Vector2 offset)
    {
        Image back = AddImage(parent, "Slider", size, offset, new Color(0.25f, 0.27f, 0.35f));
        Slider slider = back.SceneObject.AddComponent<Slider>();
        RectTransform area = Element(back.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        RectTransform fill = Element(area.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        fill.SceneObject.AddComponent<Image>().Color = new Color(0.4f, 0.8f, 0.35f);
        // The slider is handed the fill's rectangle, so the coloured image has to sit on that same
        // object to follow the value.
        slider.FillRect = fill;
        return slider;
    }

    private static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Fills over three seconds and starts again, as the super-power button charges.</summary>
    private sealed class ChargeGauge : Behaviour
    {
        protected override void Update()
        {
            Image image = GetComponent<Image>()!;
            // Evaluated left to right: at 7.5 s the remainder is 1.5 and the fill 0.5. It climbs
            // from 0 to just under 1, then drops back to 0. Taken from the clock rather than added
            // up, so nothing has to be reset.
            image.FillAmount = Time.Seconds % 3f / 3f;
        }
    }
}
