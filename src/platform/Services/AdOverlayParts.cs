/*
 * Builds the object tree for the simulated ad network's screens and returns the handles that
 * AdOverlay drives them through. Build makes a root with its own canvas, then hangs the rewarded
 * video, the interstitial and the banner under it, all three inactive. AdOverlay is then added to
 * that root and switches the three on and off from the network's state as it updates. Input runs
 * the other way: the buttons call the simulator's ClickScreen, CloseScreen and ClickBanner
 * directly, and the screens follow at a later overlay update.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The simulated network's screens on their own canvas above the game: the rewarded video and the interstitial
/// (each a full-screen card with a countdown and a close control) and the banner strip at the bottom.
/// </summary>
internal sealed class AdOverlayParts
{
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.09f);
    private static readonly Color VideoCard = new(0.16f, 0.42f, 0.78f);
    private static readonly Color InterstitialCard = new(0.78f, 0.35f, 0.2f);
    private static readonly Color BannerColor = new(0.96f, 0.96f, 0.9f);
    private static readonly Color BannerText = new(0.1f, 0.12f, 0.2f);
    private static readonly Color CloseColor = new(0.92f, 0.92f, 0.95f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.2f);
    private static readonly Color Progress = new(1f, 0.82f, 0.25f);
    private static readonly Vector2 CloseSize = new(300f, 120f);
    private const float CloseMargin = 40f;
    private const float ContentMargin = 40f;
    /// <summary>
    /// Content edges in canvas units from the screen's middle, up being positive. They restate the
    /// positions given to the elements below, so moving an element means changing its edge too. The
    /// title is centred at 700 and 110 high: 700 + 55 = 755.
    /// </summary>
    private const float TitleTop = 755f;
    /// <summary>
    /// The ad card is centred at 180 and 640 high: 180 - 320 = -140.
    /// </summary>
    private const float AdBottom = -140f;
    /// <summary>
    /// The countdown under the video is centred at -330 and 90 high: -330 - 45 = -375.
    /// </summary>
    private const float VideoBottom = -375f;

    /// <summary>
    /// Carries the AdOverlay whose Update ticks the network, so showing and hiding is done on its
    /// children and not on the root itself.
    /// </summary>
    public SceneObject Root = null!;
    public SceneObject Video = null!;
    public Label VideoCountdown = null!;
    public Image VideoProgress = null!;
    public Button VideoClose = null!;
    public Label VideoCloseCaption = null!;
    public SceneObject Interstitial = null!;
    public Button InterstitialClose = null!;
    public Label InterstitialCloseCaption = null!;
    public SceneObject Banner = null!;

    public static AdOverlayParts Build(AdNetworkSimulator network)
    {
        var parts = new AdOverlayParts { Root = new SceneObject("AdNetwork") };
        Canvas canvas = parts.Root.AddComponent<Canvas>();
        canvas.SortOrder = AdOverlay.SortOrder;
        parts.Root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        Transform root = parts.Root.Transform;

        parts.Video = Screen(root, "RewardedVideo", "REWARDED VIDEO", VideoCard, "Sample video ad", network, VideoBottom);
        // Starts empty; AdOverlay writes the text when a video comes up and again when the whole
        // seconds left or the earned state changes.
        parts.VideoCountdown = Text(parts.Video.Transform, "Countdown", new Vector2(0f, -330f), new Vector2(900f, 90f), "", 60, CloseColor);
        SceneObject track = Element(parts.Video.Transform, "ProgressTrack", new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(800f, 30f));
        Paint(track, Track);
        SceneObject bar = Element(track.Transform, "Progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 30f));
        parts.VideoProgress = Paint(bar, Progress);
        // AdOverlay sets the fill to elapsed over length, so 2 s into a 5 s video gives 0.4, or
        // 320 of the bar's 800 units from the left.
        parts.VideoProgress.Type = ImageType.Filled;
        parts.VideoProgress.FillMethod = FillMethod.Horizontal;
        parts.VideoProgress.FillOrigin = FillOrigin.Left;
        (parts.VideoClose, parts.VideoCloseCaption) = CloseControl(parts.Video.Transform, network);

        parts.Interstitial = Screen(root, "Interstitial", "ADVERTISEMENT", InterstitialCard, "Sample interstitial ad", network, AdBottom);
        (parts.InterstitialClose, parts.InterstitialCloseCaption) = CloseControl(parts.Interstitial.Transform, network);

        parts.Banner = BannerStrip(root, network);
        // Init creates the overlay only once, so a root lost in a scene load would not be rebuilt
        // and the network's clock would stop.
        EngineObject.DontDestroyOnLoad(parts.Root);
        return parts;
    }

    /// <param name="bottom">Where its lowest element ends, below the screen's middle: the card's or the video's countdown.</param>
    private static SceneObject Screen(Transform root, string name, string title, Color card, string advert, AdNetworkSimulator network, float bottom)
    {
        var screen = new SceneObject(name, root);
        screen.AddComponent<RectTransform>().Stretch();
        // The backdrop takes the pointer so that taps beside the ad do not fall through to the
        // game.
        Paint(screen, Backdrop, takesPointer: true);
        // From the title's top to the lowest element, with a margin: whole on a landscape window too, and under the
        // close control in the top corner.
        FitOnScreen fit = screen.AddComponent<FitOnScreen>();
        // For the video 755 + 375 + 80 = 1210, centred at 190; for the interstitial 755 + 140 + 80
        // = 975, centred at 307.5.
        fit.ContentHeight = TitleTop - bottom + 2f * ContentMargin;
        fit.ContentCenter = (TitleTop + bottom) / 2f;
        fit.TopInset = CloseMargin + CloseSize.Y;
        Text(screen.Transform, "Title", new Vector2(0f, 700f), new Vector2(1000f, 110f), title, 72, CloseColor);
        SceneObject ad = Element(screen.Transform, "Ad", new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(860f, 640f));
        Paint(ad, card, takesPointer: true);
        Button click = ad.AddComponent<Button>();
        // Both kinds of screen are wired alike, but ClickScreen notifies only for an interstitial;
        // a tap on a video does nothing.
        click.OnClick.AddListener(network.ClickScreen);
        Text(ad.Transform, "Advert", Vector2.Zero, new Vector2(800f, 200f), advert, 64, CloseColor);
        screen.SetActive(false);
        return screen;
    }

    private static (Button, Label) CloseControl(Transform screen, AdNetworkSimulator network)
    {
        // Anchored to the top right corner, so the negative offsets move it inwards.
        SceneObject obj = Element(screen, "Close", new Vector2(1f, 1f), new Vector2(-CloseMargin, -CloseMargin), CloseSize);
        Image face = Paint(obj, CloseColor, takesPointer: true);
        Button close = obj.AddComponent<Button>();
        close.TargetGraphic = face;
        // CloseScreen checks CanClose itself, so a tap that comes too early leaves the ad up.
        close.OnClick.AddListener(network.CloseScreen);
        Label caption = Text(obj.Transform, "Caption", Vector2.Zero, CloseSize, "CLOSE", 52, BannerText);
        return (close, caption);
    }

    private static SceneObject BannerStrip(Transform root, AdNetworkSimulator network)
    {
        var banner = new SceneObject("Banner", root);
        RectTransform rect = banner.AddComponent<RectTransform>();
        // Anchored along the whole bottom edge: the zero width in SizeDelta adds nothing to the
        // screen's width, and the pivot at the bottom makes the strip grow upwards.
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, AdNetworkSimulator.BannerHeight);
        rect.AnchoredPosition = Vector2.Zero;
        Paint(banner, BannerColor, takesPointer: true);
        banner.AddComponent<Button>().OnClick.AddListener(network.ClickBanner);
        Text(banner.Transform, "Advert", Vector2.Zero, new Vector2(1000f, AdNetworkSimulator.BannerHeight), "Sample banner ad - tap to learn more", 46, BannerText);
        banner.SetActive(false);
        return banner;
    }

    private static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiElement.Anchored(name, parent, anchor, position, size);

    private static Label Text(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        SceneObject obj = Element(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static Image Paint(SceneObject obj, Color color, bool takesPointer = false)
    {
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        // Set either way, so decoration such as the progress bar never takes a tap.
        image.RaycastTarget = takesPointer;
        return image;
    }
}
