using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>The bar and labels that <see cref="ItemManager"/> builds for an item when it builds its own, and the canvas they go on.</summary>
internal sealed record ItemBar(Slider Slider, Label Title, Label Progress)
{
    private const string CanvasName = "Canvas";
    private static readonly Vector2 LabelSize = new(512f, 80f);
    private const int FontSize = 40;

    /// <summary>The scene's "Canvas", else any canvas, else a new "Canvas" scaled from 1080x1920.</summary>
    public static SceneObject SetUpCanvas()
    {
        if (SceneObject.Find(CanvasName) is { } named)
            return named;
        if (EngineObject.FindObjectOfType<Canvas>() is { } any)
            return any.SceneObject;
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        return canvas;
    }

    /// <summary>The item's silhouette "NewItem" with its fill, the title above and the progress label below, at the picture's own size.</summary>
    public static ItemBar Build(Transform canvas, Item item)
    {
        Vector2 size = item._itemImage is { } picture ? new Vector2(picture.Width, picture.Height) : Vector2.Zero;
        SceneObject bar = Element("NewItem", canvas, size, Vector2.Zero);
        Slider slider = bar.AddComponent<Slider>();

        SceneObject background = Element("Background", bar.Transform, size, Vector2.Zero);
        Paint(background.AddComponent<Image>(), Color.Black, item._itemImage);
        SceneObject fill = EngineObject.Instantiate(background, bar.Transform);
        fill.Name = "FillImage";
        fill.GetComponent<Image>()!.Color = Color.White;
        fill.GetComponent<RectTransform>()!.Stretch();

        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = ItemManager.Full;
        slider.Value = 0f;

        float offset = size.Y / 2f + LabelSize.Y / 2f;
        Label title = Text("TitleText", canvas, item._name.ToUpperInvariant(), new Vector2(0f, offset));
        Label progress = Text("ProgressText", canvas, "", new Vector2(0f, -offset));
        return new ItemBar(slider, title, progress);
    }

    /// <summary>Shows the item's picture in a colour, cut from the bottom up.</summary>
    public static void Paint(Image image, Color color, Sprite? picture)
    {
        image.Color = color;
        image.Sprite = picture;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
    }

    private static SceneObject Element(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    private static Label Text(string name, Transform canvas, string text, Vector2 position)
    {
        Label label = Element(name, canvas, LabelSize, position).AddComponent<Label>();
        label.Text = text;
        label.Color = Color.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = FontSize;
        return label;
    }
}
