/*
 * Stages small scenes in a test window, runs some frames and reads pixels back to check how
 * interface elements, model pictures and particles are drawn. Most tests follow one path: a
 * callback given to TestWindow builds the scene, Frames returns a capture, and colours are sampled
 * at offsets from Middle. CentredImage makes one canvas unit equal one window pixel, so those
 * offsets follow directly from the sizes the test sets. Capture rows count downward, so adding to
 * y moves towards the bottom of the window.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>
/// Classes in one xUnit collection run one after another. These tests build into the static
/// World.Current, so two of them at once would mix their scenes.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class InterfaceTests
{
    /// <summary>
    /// Serves both as the origin of the sample offsets and as the point where the pointer is
    /// pressed.
    /// </summary>
    private static readonly Vector2 Middle = new(TestWindow.Width / 2f, TestWindow.Height / 2f);

    /// <summary>A canvas whose units are the test window's pixels, with one centred image.</summary>
    private static Image CentredImage(Vector2 size, Color color)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // With the reference resolution equal to the window, the scaler has nothing to scale: an
        // image 40 units wide covers 20 pixels on each side of Middle.
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(TestWindow.Width, TestWindow.Height);
        // No position is set, so the image rests on the canvas centre; the samples around Middle
        // rely on that.
        var element = new SceneObject("Image", canvas.Transform).AddComponent<RectTransform>();
        element.SizeDelta = size;
        Image image = element.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void Text_is_set_in_the_shipped_font_and_without_it_in_the_built_in_one_with_a_warning()
    {
        using var window = new TestWindow(TestWindow.PlainStage);
        // Using declarations dispose in reverse order, so both font sets are gone before the
        // window closes.
        using var shipped = new FontSet(window.Host.Log);
        // Nothing here creates none.ttf in the data folder, so this set has to fall back to the
        // built-in font.
        using var missing = new FontSet(window.Host.Log, Path.Combine(window.Host.DataFolder, "none.ttf"));

        Assert.True(shipped.HasTrueType);
        Assert.False(missing.HasTrueType);
        Assert.True(window.Host.Log.Contains("none.ttf is missing; the built-in font is used.", LogLevel.Warning));
    }

    [Fact]
    public void The_interface_is_drawn_over_the_scene()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The unit box scaled to 10 by 10 fills the whole view at this distance, so red must
            // show wherever the image does not cover it.
            var wall = TestWindow.AddBox("Wall", new Vector3(0, 0, 2), Color.Red);
            wall.Transform.LocalScale = new Vector3(10, 10, 1);
            CentredImage(new Vector2(40, 40), Color.Blue);
        });

        FrameCapture frame = window.Frames();

        var centre = frame.Pixel((int)Middle.X, (int)Middle.Y);
        // The image ends 20 pixels from the middle, so 40 pixels out is well clear of its edge.
        var beside = frame.Pixel((int)Middle.X + 40, (int)Middle.Y);
        Assert.True(centre.B > 240 && centre.R < 10, $"centre {centre}");
        Assert.True(beside.R > 240 && beside.B < 10, $"beside {beside}");
    }

    [Fact]
    public void A_model_picture_is_rendered_once_and_shows_the_model_as_seen_from_its_front()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // Red on the left, blue on the right: a mirrored picture would swap them.
            SceneObject model = SceneObject.CreateTemplate("Model");
            // Each box is 1 wide, so red spans -1.1 to -0.1 and blue 0.1 to 1.1, with a narrow gap
            // between them.
            TestWindow.AddBox("Left", new Vector3(-0.6f, 0f, 0f), Color.Red, emissive: true).Transform.SetParent(model.Transform, false);
            TestWindow.AddBox("Right", new Vector3(0.6f, 0f, 0f), Color.Blue, emissive: true).Transform.SetParent(model.Transform, false);
            ModelPicture picture = ModelPicture.Of(model, "Pictures/Model", 64, 32, Quaternion.Identity);
            // The sprite refers to its texture by key, so the picture has to be registered under
            // that key for the window to find it when drawing.
            World.Current.Resources.Register(picture.TextureKey, picture);
            // 100 by 50 keeps the 2 to 1 shape of the 64 by 32 picture, so the model is enlarged
            // without being stretched.
            Image image = CentredImage(new Vector2(100, 50), Color.White);
            image.Sprite = picture.Sprite;
        });

        // Several frames are needed for the count at the end to mean anything: a picture rendered
        // anew each frame would give more than 1.
        FrameCapture frame = window.Frames(count: 4);

        int x = (int)Middle.X, y = (int)Middle.Y;
        var left = frame.Pixel(x - 25, y);
        var right = frame.Pixel(x + 25, y);
        // The image reaches 25 pixels up, so this sample lies just inside its top edge, above the
        // model.
        var clear = frame.Pixel(x, y - 24);
        Assert.True(left.R > 200 && left.B < 40, $"left {left}");
        Assert.True(right.B > 200 && right.R < 40, $"right {right}");
        Assert.True(clear.R < 30 && clear.G < 30 && clear.B < 30, $"the picture's empty border shows what is behind it: {clear}");
        Assert.Equal(1, window.Window.RenderedPictures);
    }

    [Fact]
    public void A_vertically_filled_image_shows_only_its_filled_part_from_the_bottom()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            Image gauge = CentredImage(new Vector2(40, 100), Color.Green);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Vertical;
            // Half of 100 leaves 50 pixels filled, from Middle down to the bottom edge; the
            // samples 25 pixels below and above Middle sit in the centre of each half.
            gauge.FillAmount = 0.5f;
        });

        FrameCapture frame = window.Frames();

        Assert.True(frame.Pixel((int)Middle.X, (int)Middle.Y + 25).G > 240, "the lower half is filled");
        Assert.True(frame.Pixel((int)Middle.X, (int)Middle.Y - 25).G < 10, "the upper half is empty");
    }

    [Theory]
    [InlineData(ImageType.Simple, 1f)]
    [InlineData(ImageType.Filled, 0.5f)]
    public void A_turned_image_is_drawn_turned_not_as_its_bounding_box(ImageType type, float fill)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            Image diamond = CentredImage(new Vector2(80, 80), Color.Blue);
            diamond.Type = type;
            // The fill method stays at its default; the half that remains must hold the lower tip
            // and not the upper one.
            diamond.FillAmount = fill;
            // Half the diagonal of an 80 pixel square is about 56.6, so after the turn the tips
            // lie that far above, below and beside Middle.
            diamond.Transform.LocalRotation = Quat.Euler(0f, 0f, 45f);
        });

        FrameCapture frame = window.Frames();

        // The diamond's bounding box is 113 pixels wide: its corners are empty, its lower tip is drawn.
        int x = (int)Middle.X, y = (int)Middle.Y;
        Assert.True(frame.Pixel(x, y + 50).B > 240, "lower tip");
        // A point is inside the diamond when its x and y distances add up to at most 56.6. Here
        // they add up to 90, yet the point is within the bounding box, so blue here would mean the
        // box was drawn.
        Assert.True(frame.Pixel(x - 45, y + 45).B < 10, "lower-left corner of the box");
        Assert.True(frame.Pixel(x + 45, y + 45).B < 10, "lower-right corner of the box");
        // The upper tip tells the two cases apart: it must be blue at full fill and empty at half
        // fill.
        Assert.Equal(fill < 1f, frame.Pixel(x, y - 50).B < 10);
    }

    [Fact]
    public void A_label_wider_than_its_rectangle_wraps_at_words_inside_it_and_stays_centred()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The canvas is built by hand because CentredImage would put an Image on the element,
            // and only the label's ink may show.
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(TestWindow.Width, TestWindow.Height);
            var element = new SceneObject("Label", canvas.Transform).AddComponent<RectTransform>();
            element.SizeDelta = new Vector2(100, 200);
            Label label = element.SceneObject.AddComponent<Label>();
            label.Text = "one two three four five six";
            label.FontSize = 20;
            label.Color = Color.Green;
        });

        FrameCapture frame = window.Frames();

        (int Left, int Right, int Top, int Bottom) ink = PixelChecks.ExtentOf(frame, channel: 1);
        // The bounds are the label's own edges: 50 pixels to each side of a middle at x 80.
        Assert.True(ink.Left >= 30 && ink.Right < 130, $"ink from x {ink.Left} to {ink.Right}");
        // A line at size 20 is roughly 20 pixels tall, so ink more than 50 pixels high cannot come
        // from a single line.
        Assert.True(ink.Bottom - ink.Top > 50, $"ink from y {ink.Top} to {ink.Bottom}: several lines");
        // The 8 pixels of slack allow for letters that reach unevenly above and below their lines.
        Assert.InRange((ink.Top + ink.Bottom) / 2f, Middle.Y - 8, Middle.Y + 8);
    }

    [Fact]
    public void A_pressed_button_is_drawn_with_its_pressed_tint()
    {
        // Declared outside the callback so that the test can still ask the button for its state
        // after the scene is built.
        Button? button = null;
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            Image image = CentredImage(new Vector2(80, 40), Color.White);
            button = image.SceneObject.AddComponent<Button>();
            button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        });
        // The unpressed colour is checked first, so the darker reading below can only come from
        // the press.
        Assert.Equal(255, window.Frames().Pixel((int)Middle.X, (int)Middle.Y).R);

        // The press goes straight into the world's input, not through the X server, and is never
        // let go, so the button is still held in the next frame.
        window.Host.World.Input.PointerDown(7, Middle);
        FrameCapture pressed = window.Frames(1);

        Assert.True(button!.IsPressed);
        // White times 0.5 is about 127 of 255; the range leaves room for rounding.
        Assert.InRange(pressed.Pixel((int)Middle.X, (int)Middle.Y).R, 120, 135);
    }

    [Fact]
    public void Particles_are_drawn_as_camera_facing_quads_in_their_colour()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            var emitter = new SceneObject("Emitter");
            emitter.Transform.Position = new Vector3(0, 0, 6);
            ParticleSystem system = emitter.AddComponent<ParticleSystem>();
            // Without speed, and with a spawn sphere of only 0.01, the particles stay on the
            // view's centre line, where the pixel is read.
            system.StartSpeed = 0f;
            system.StartSize = 1.5f;
            // Ten seconds outlast the few frames run, so no particle dies before the capture.
            system.StartLifetime = 10f;
            system.StartColor = Color.Green;
            // With no steady rate, the burst of five at time 0 is the only source of particles.
            system.RateOverTime = 0f;
            system.Bursts = [new ParticleBurst(0f, 5)];
            system.Shape = ParticleShape.Sphere(0.01f);
        });

        FrameCapture frame = window.Frames(4);

        var centre = frame.Pixel((int)Middle.X, (int)Middle.Y);
        Assert.True(centre.G > 200 && centre.R < 40, $"centre {centre}");
    }

    [Fact]
    public void The_frame_rate_label_shows_only_when_asked()
    {
        using var window = new TestWindow(TestWindow.PlainStage);
        // The plain stage has no green of its own, so CentreOf finds nothing; this makes any green
        // found later the label's.
        Assert.Null(PixelChecks.CentreOf(window.Frames(), channel: 1));

        // The switch is set on the running world, so the label has to appear without the window
        // being reopened.
        window.Host.World.Rendering.ShowFrameRate = true;
        var label = PixelChecks.CentreOf(window.Frames(), channel: 1);

        Assert.NotNull(label);
        Assert.True(label.Value.X < TestWindow.Width / 2f && label.Value.Y < 30, $"label at {label}");
    }

    [Fact]
    public void A_radial_fill_shows_its_sweep_clockwise_from_the_top()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            Image ring = CentredImage(new Vector2(100, 100), Color.Blue);
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            // A quarter of the circle clockwise from the top is exactly the top right quadrant. A
            // sweep the other way would fill the top left instead, and each sample sits in the
            // middle of its quadrant.
            ring.FillAmount = 0.25f;
        });

        FrameCapture frame = window.Frames();

        int x = (int)Middle.X, y = (int)Middle.Y;
        Assert.True(frame.Pixel(x + 25, y - 25).B > 240, "top right, the first quarter");
        Assert.True(frame.Pixel(x - 25, y - 25).B < 10, "top left, the last quarter");
        Assert.True(frame.Pixel(x + 25, y + 25).B < 10, "bottom right, the second quarter");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    public void An_outlined_label_is_edged_in_dark_over_a_white_ground(float outline, bool edged)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The ground has to cover the whole window: the bare stage is dark and would be
            // counted as outline below.
            Image ground = CentredImage(new Vector2(TestWindow.Width, TestWindow.Height), Color.White);
            var text = new SceneObject("Text", ground.Transform).AddComponent<RectTransform>();
            text.SizeDelta = new Vector2(150, 60);
            Label label = text.SceneObject.AddComponent<Label>();
            label.Text = "OO";
            label.FontSize = 40;
            // White on white leaves the letters themselves invisible, so only the outline can add
            // dark pixels.
            label.Color = Color.White;
            label.Outline = outline;
            label.OutlineColor = Color.Black;
        });

        FrameCapture frame = window.Frames();

        int dark = 0;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
                dark += frame.Pixel(x, y).R < 60 ? 1 : 0;
        }
        // The threshold of 50 separates a real edge around two large letters from a few stray
        // pixels.
        Assert.Equal(edged, dark > 50);
    }

    [Fact]
    public void A_mirrored_picture_is_flipped_left_to_right_and_stays_upright()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // Red over green on the left half, blue over green on the right.
            const int size = 64;
            var rgba = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // Four bytes per pixel, row by row from the top: pixel (1, 0) starts at byte 4
                    // and pixel (0, 1) at byte 256.
                    int i = (y * size + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = y >= size / 2 ? ((byte)0, (byte)255, (byte)0, (byte)255)
                        : x < size / 2 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255);
                }
            }
            World.Current.Resources.Register("test/quarters", new TextureImage(size, size, rgba));
            Image picture = CentredImage(new Vector2(100, 100), Color.White);
            // The sprite names the key registered above; the two strings must stay the same.
            picture.Sprite = new Sprite("test/quarters", size, size);
            picture.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        });

        FrameCapture frame = window.Frames();

        int x = (int)Middle.X, y = (int)Middle.Y;
        Assert.True(frame.Pixel(x - 25, y - 25).B > 200, $"top left shows the right half's blue: {frame.Pixel(x - 25, y - 25)}");
        Assert.True(frame.Pixel(x + 25, y - 25).R > 200, $"top right shows the left half's red: {frame.Pixel(x + 25, y - 25)}");
        // Green below rules out a half turn, which would also swap red and blue but bring green to
        // the top.
        Assert.True(frame.Pixel(x, y + 25).G > 200, $"the green half stays below: {frame.Pixel(x, y + 25)}");
    }
}
