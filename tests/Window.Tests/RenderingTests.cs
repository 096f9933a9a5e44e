/*
 * Renders small scenes in a real window and judges them by captured pixels, by the window's
 * counters and by the host's log. Each window test hands TestWindow a callback that builds the
 * scene, runs some frames, and then measures the last one, often through PixelChecks, which finds
 * areas by their strongest channel. That is why the boxes are pure red, green or blue, and why
 * emissive ones are used where an exact value is compared. Distances and sample points rest on the
 * stage camera standing at the origin and looking along +Z, unless a test turns it.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because the scenes are
/// built through the static World.Current and Camera.Main.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class RenderingTests
{
    [Fact]
    public void An_object_at_plus_X_is_on_the_right_and_one_above_is_above()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            TestWindow.AddBox("Right", new Vector3(2, 0, 8), Color.Red);
            TestWindow.AddBox("Up", new Vector3(0, 3, 8), Color.Blue);
            TestWindow.AddBox("Left", new Vector3(-2, 0, 8), Color.Green);
        });

        FrameCapture frame = window.Frames();

        var right = PixelChecks.CentreOf(frame, channel: 0);
        var left = PixelChecks.CentreOf(frame, channel: 1);
        var up = PixelChecks.CentreOf(frame, channel: 2);
        // CentreOf gives null below ten matching pixels, so these checks also rule out a box that
        // shows as a mere speck.
        Assert.NotNull(right);
        Assert.NotNull(left);
        Assert.NotNull(up);
        float middleX = TestWindow.Width / 2f, middleY = TestWindow.Height / 2f;
        // At 8 m a metre is about 26 pixels, so a box 2 m aside sits some 52 pixels from the
        // middle. The margin of 10 leaves room for rounding but still fails on a mirrored or
        // centred picture.
        Assert.True(right.Value.X > middleX + 10, $"the +X box is at x={right.Value.X}");
        Assert.True(left.Value.X < middleX - 10, $"the -X box is at x={left.Value.X}");
        Assert.True(up.Value.Y < middleY - 10, $"the raised box is at y={up.Value.Y}"); // rows count from the top
        // The box is level with the camera, so its centre must fall on the middle row; a tilted or
        // vertically shifted view would show here.
        Assert.InRange(right.Value.Y, middleY - 5, middleY + 5);
    }

    [Fact]
    public void A_turned_camera_sees_what_its_turn_faces()
    {
        // A positive yaw of 90 degrees turns +Z toward +X: the box at +X is then straight ahead.
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            Camera.Main!.Transform.EulerAngles = new Vector3(0, 90, 0);
            TestWindow.AddBox("Ahead", new Vector3(8, 0, 0), Color.Red);
            TestWindow.AddBox("Behind", new Vector3(-8, 0, 0), Color.Blue);
        });

        FrameCapture frame = window.Frames();

        var ahead = PixelChecks.CentreOf(frame, channel: 0);
        Assert.NotNull(ahead);
        Assert.InRange(ahead.Value.X, TestWindow.Width / 2f - 5, TestWindow.Width / 2f + 5);
        // Null stands for fewer than ten blue pixels: the box that was at the camera's left is now
        // behind it.
        Assert.Null(PixelChecks.CentreOf(frame, channel: 2));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 255)]
    public void A_wall_closer_than_the_hands_covers_the_scene_but_never_cuts_the_hands(bool drawnInFront, int handRed)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The near plane has to come closer than the wall, whose front is at 0.29 m, or the
            // wall could be clipped away and would cover nothing.
            Camera.Main!.NearClipPlane = 0.05f;
            MeshRenderer hand = TestWindow.AddBox("Hand", new Vector3(0.1f, -0.1f, 0.5f), Color.Red, emissive: true);
            hand.Transform.LocalScale = new Vector3(0.1f);
            hand.DrawnInFront = drawnInFront;
            // The wall stands between the camera and the hand, so by depth alone it hides the
            // hand. With DrawnInFront set, the hand must show all the same.
            MeshRenderer wall = TestWindow.AddBox("Wall", new Vector3(0f, 0f, 0.3f), Color.Blue, emissive: true);
            wall.Transform.LocalScale = new Vector3(4f, 4f, 0.02f);
        });

        FrameCapture frame = window.Frames();

        // The extent is a bounding box, so the hole that the hand leaves in the blue does not
        // shrink it. This holds the same demand on the wall for both rows.
        var (left, right, top, bottom) = PixelChecks.ExtentOf(frame, channel: 2);
        Assert.True(right - left > TestWindow.Width * 0.9f && bottom - top > TestWindow.Height * 0.9f, "the wall does not fill the view");
        // Below and right of the middle, where the hand is held.
        var held = frame.Pixel((int)(TestWindow.Width * 0.76f), (int)(TestWindow.Height * 0.67f));
        // The hand's front face, 0.45 m away, spans about 0.19 to 0.58 of the half-height below
        // the middle; a row at 0.67 of the height is 0.34 below, well inside it. Both materials
        // are emissive, so red reads exactly 255 on the hand and 0 on the wall.
        Assert.Equal(handRed, held.R);
    }

    [Fact]
    public void A_wider_field_of_view_shows_the_world_smaller_but_not_what_is_held_in_front()
    {
        // Kept outside the callback because the field of view is changed between two captures of
        // the same window.
        Camera camera = null!;
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            camera = Camera.Main!;
            camera.NearClipPlane = 0.05f;
            camera.FieldOfView = 65f;
            // Set to the same angle as the world's at first, then left alone, so a later
            // difference between the two boxes comes from FieldOfView only.
            camera.InFrontFieldOfView = 65f;
            TestWindow.AddBox("Far", new Vector3(0f, 0f, 8f), Color.Blue, emissive: true);
            MeshRenderer hand = TestWindow.AddBox("Hand", new Vector3(0.1f, -0.1f, 0.5f), Color.Red, emissive: true);
            hand.Transform.LocalScale = new Vector3(0.1f);
            hand.DrawnInFront = true;
        });

        (int Far, int Held) Widths(FrameCapture frame)
        {
            // Right minus left is one less than the number of columns. With no match it would be a
            // large negative number, which the range checks below would not accept as a shrunken
            // box.
            var far = PixelChecks.ExtentOf(frame, channel: 2);
            var held = PixelChecks.ExtentOf(frame, channel: 0);
            return (far.Right - far.Left, held.Right - held.Left);
        }
        (int Far, int Held) standard = Widths(window.Frames());
        // The far box goes from about 25 pixels wide to about 13, where one pixel of rounding is
        // already several hundredths of the ratio; hence the loose range below.
        camera.FieldOfView = 100f;
        (int Far, int Held) wide = Widths(window.Frames());

        // tan(32.5°) / tan(50°) is about 0.53: the world shrinks by that much, the hand not at all.
        Assert.InRange(wide.Far, standard.Far * 0.45f, standard.Far * 0.62f);
        // One pixel either way allows for rounding at the edges, while the world's shrinking would
        // take away nearly half the width.
        Assert.InRange(wide.Held, standard.Held - 1, standard.Held + 1);
    }

    [Fact]
    public void Lighting_darkens_unlit_faces_but_leaves_emissive_ones_at_full_colour()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The environment is replaced by a copy with one value changed, so the other settings
            // of the plain stage stay in force. An ambient of 0.1 on pure red comes to about 25 of
            // 255, the middle of the range expected below.
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with { AmbientColor = new Color(0.1f, 0.1f, 0.1f) };
            TestWindow.AddBox("Dull", new Vector3(-1.2f, 0, 6), Color.Red);
            TestWindow.AddBox("Glowing", new Vector3(1.2f, 0, 6), Color.Red, emissive: true);
        });

        FrameCapture frame = window.Frames();

        // At a front face 5.5 m away, a box centred 1.2 m aside begins about 26 pixels from the
        // middle, so an offset of 28 falls just inside each face.
        var dull = frame.Pixel(TestWindow.Width / 2 - 28, TestWindow.Height / 2);
        var glowing = frame.Pixel(TestWindow.Width / 2 + 28, TestWindow.Height / 2);
        Assert.InRange(dull.R, 15, 40); // ambient only: no light in the scene
        Assert.Equal(255, glowing.R);
    }

    [Fact]
    public void Fog_covers_far_objects_with_its_colour()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with
            {
                FogMode = FogMode.Linear,
                FogStart = 5f,
                FogEnd = 20f,
                FogColor = new Color(0, 1, 0),
            };
            // Its front is 29.5 m away, beyond FogEnd, so linear fog has already reached full
            // strength: (20 - 29.5) / (20 - 5) is below zero and leaves nothing of the box's own
            // red.
            TestWindow.AddBox("Far", new Vector3(0, 0, 30), Color.Red);
        });

        FrameCapture frame = window.Frames();

        // The box is still about 7 pixels wide at this distance, so the middle pixel falls on it.
        var far = frame.Pixel(TestWindow.Width / 2, TestWindow.Height / 2);
        Assert.True(far.G > 240 && far.R < 15, $"the far box reads {far}");
    }

    [Fact]
    public void The_vignette_darkens_the_corners_and_leaves_the_middle_as_it_is()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // At 3 m the view reaches about 1.7 m up and down, so a plate of 20 m covers the whole
            // picture in even white. Whatever is darker in the frame then comes from the vignette
            // and not from the scene.
            TestWindow.AddBox("Screen", new Vector3(0, 0, 3), Color.White, emissive: true).Transform.LocalScale = new Vector3(20, 20, 0.1f);
        });

        FrameCapture frame = window.Frames();

        var middle = frame.Pixel(TestWindow.Width / 2, TestWindow.Height / 2);
        var corner = frame.Pixel(1, 1);
        var side = frame.Pixel(TestWindow.Width / 2, 1);
        Assert.Equal(255, middle.R);
        Assert.InRange(corner.R, 120, 215);
        // The middle of the top edge is nearer the centre than the corner is, so it must be
        // darkened less than the corner, yet still fall short of full white.
        Assert.InRange(side.R, corner.R + 1, 254);
    }

    [Theory]
    [InlineData(0.9f, 0f)]
    [InlineData(0.15f, 1f)]
    public void A_dark_level_is_graded_brighter_with_its_darks_lifted_towards_its_fog(float fogBrightness, float night)
    {
        // The fog's channels stand at 0.8 : 1 : 1.4, so its blue outweighs its red at either
        // brightness. The lift is checked for that same order below.
        var environment = new SceneEnvironment { FogMode = FogMode.Linear, FogColor = new Color(fogBrightness * 0.8f, fogBrightness, fogBrightness * 1.4f) };

        ColorGrade grade = ColorGrade.For(environment, new Vector3(1f));

        Assert.Equal(night, ColorGrade.Night(environment), 2f);
        // Comparing two truth values tests both ways: the dark row must gain more than 1.1, and
        // the bright row must not.
        Assert.Equal(night > 0f, grade.Gain.X > 1.1f);
        Assert.Equal(night > 0f, grade.Lift.Z > grade.Lift.X && grade.Lift.X > 0f);
        // With the fog switched off there is no colour to lift the darks towards, so the lift is
        // zero even for the dark row.
        Assert.Equal(Vector3.Zero, ColorGrade.For(environment with { FogMode = FogMode.Off }, Vector3.One).Lift);
    }

    [Fact]
    public void The_window_opens_with_heap_trimming_held_off_and_says_so()
    {
        using var window = new TestWindow(TestWindow.PlainStage);

        Assert.True(window.Window.HeapTrimHeld);
        Assert.True(window.Host.Log.Contains("Heap trimming held off", LogLevel.Info));
    }

    // The view at 8 m reaches about 3.1 m to either side and 4.6 m up and down.
    [Theory]
    [InlineData(3.2f, 0f, 8f, 1f, 1f, 1f, 0f, true)] // centre past the right edge, its near side in view
    [InlineData(-3.2f, 0f, 8f, 1f, 1f, 1f, 0f, true)]
    [InlineData(0f, 4.7f, 8f, 1f, 1f, 1f, 0f, true)]
    [InlineData(0f, -4.7f, 8f, 1f, 1f, 1f, 0f, true)]
    [InlineData(0f, -1.5f, -10f, 1f, 1f, 40f, 0f, true)] // centre behind the camera, running out in front of it
    [InlineData(6f, 0f, 8f, 0.5f, 0.5f, 12f, 90f, true)] // long only once turned: its near end is in view
    [InlineData(0f, 0f, 30f, 200f, 0.4f, 0.4f, 0f, true)] // a thin line across the whole view, far away
    [InlineData(0f, 0f, -5f, 1f, 1f, 1f, 0f, false)] // behind
    [InlineData(5f, 0f, 8f, 1f, 1f, 1f, 0f, false)] // beside
    [InlineData(6f, 0f, 8f, 12f, 0.5f, 0.5f, 90f, false)] // long only until turned out of view
    public void Culling_keeps_every_mesh_that_shows_and_drops_the_ones_out_of_view(float x, float y, float z, float width, float height, float depth, float yaw, bool shows)
    {
        // At 8 m a box centred at 3.2 begins at 2.7, inside the reach of 3.1. One 12 m deep,
        // centred at 6 and turned by 90 degrees, lies along X from 0 to 12 and so reaches the
        // middle. One 12 m wide turns away along Z instead and keeps to 5.75 and beyond, while the
        // view reaches only 5.4 even at its far end.
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            MeshRenderer box = TestWindow.AddBox("Box", new Vector3(x, y, z), Color.Red, emissive: true);
            box.Transform.LocalScale = new Vector3(width, height, depth);
            box.Transform.EulerAngles = new Vector3(0, yaw, 0);
        });

        FrameCapture frame = window.Frames();

        var (left, right, _, _) = PixelChecks.ExtentOf(frame, channel: 0);
        // With no red pixel ExtentOf returns a left of int.MaxValue and a right of -1, so the
        // comparison is false exactly when nothing shows. A single column still counts as shown.
        Assert.Equal(shows, right >= left);
        // The picture alone cannot tell a culled mesh from one that was sent and fell outside the
        // screen; this count can.
        Assert.Equal(shows ? 1 : 0, window.Window.DrawnMeshes);
    }

    [Theory]
    [InlineData(false, 0, 3 * 12)]
    [InlineData(true, 0, 3 * 12 + 2 * 12)] // a character is drawn once more for its outline
    [InlineData(false, 10, 3 * 12 + 10 * 2)]
    public void The_triangles_submitted_are_those_of_the_meshes_in_view_and_the_particles(bool character, int particles, int triangles)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            for (int i = 0; i < 3; i++)
                TestWindow.AddBox("Box", new Vector3(i - 1, 0, 8), Color.Red);
            // Lies behind the camera, so its 12 triangles must be missing from the total.
            TestWindow.AddBox("Behind", new Vector3(0, 0, -8), Color.Red);
            if (character)
                TestWindow.AddBox("Character", new Vector3(0, 2, 8), Color.Blue).Material.Character = true;
            if (particles > 0)
            {
                var cloud = new SceneObject("Cloud");
                cloud.Transform.Position = new Vector3(0, -2, 8);
                ParticleSystem system = cloud.AddComponent<ParticleSystem>();
                system.Loop = false;
                // One burst at time zero, no steady emission and a lifetime of 100 keep the number
                // of living particles fixed at the burst's size when the count is read. Each
                // particle is two triangles, so 10 add 20.
                system.RateOverTime = 0f;
                system.Bursts = [new ParticleBurst(0f, particles)];
                system.StartLifetime = 100f;
            }
        });

        // The default run ends before still pieces are merged. Merged boxes would send just the
        // faces turned to the camera, and the 12 triangles a box would no longer hold.
        window.Frames();

        Assert.Equal(triangles, window.Window.SubmittedTriangles);
        Assert.False(window.Host.Log.Contains("over the budget"));
    }

    [Fact]
    public void Frames_over_the_triangle_budget_are_logged_once_while_they_last()
    {
        // The division rounds down, and the 20 extra balls more than make up for it. With a budget
        // of 1000 and 300 triangles a ball it would give 3 + 20 balls, or 6900 triangles.
        int spheres = GameWindow.TriangleBudgetPerFrame / Meshes.Sphere().TriangleCount + 20;
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            for (int i = 0; i < spheres; i++)
            {
                var obj = new SceneObject("Ball");
                // The balls stand in rows of 20, because a ball out of view would be culled and
                // not counted. Ball 43 is in column 3 of row 2, at x = 3 * 0.3 - 3 = -2.1 and y =
                // 2 * 0.3 - 2 = -1.4.
                obj.Transform.Position = new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.3f - 2f, 10f);
                obj.AddComponent<MeshRenderer>().Mesh = Meshes.Sphere();
            }
        });

        window.Frames(5);

        Assert.True(window.Window.SubmittedTriangles > GameWindow.TriangleBudgetPerFrame);
        // Several frames in a row were over the budget, so a single entry shows that the warning
        // is not repeated for each of them.
        Assert.Single(window.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("over the budget", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mesh_shared_by_many_renderers_is_uploaded_once()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // Eight columns and five rows, at 12 m, keep the boxes within view, so a mesh is not
            // left out of the count merely for being culled.
            for (int i = 0; i < 40; i++)
                TestWindow.AddBox($"Box {i}", new Vector3(i % 8 - 4, i / 8 - 2, 12), Color.Red);
        });

        window.Frames(5);

        Assert.Equal(1, window.Window.UploadedMeshes);
    }

    [Fact]
    public void The_screenshot_of_the_last_frame_is_a_png()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            TestWindow.AddBox("Box", new Vector3(0, 0, 5), Color.Red);
        });
        string path = Path.Combine(window.Host.DataFolder, "last.png");

        bool saved = window.Window.Run(frames: 3, screenshotPath: path);

        Assert.True(saved);
        byte[] bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 100);
        // These four bytes open the PNG signature, so the content is checked and not just the
        // file's name.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A run with a set number of frames leaves the app quitting once it is done.
        Assert.True(window.Host.World.App.IsQuitting);
    }

    [Theory]
    [InlineData("a file in place of its folder", "file/shot.png")]
    [InlineData("a folder that does not exist", "missing/deeper/shot.png")]
    public void A_screenshot_that_cannot_be_written_is_reported_as_failed_and_makes_no_folder(string where, string path)
    {
        using var window = new TestWindow(TestWindow.PlainStage);
        // A plain file named "file" makes "file/shot.png" impossible to write, since the path
        // needs a folder there. The other row names folders that were never made.
        File.WriteAllText(Path.Combine(window.Host.DataFolder, "file"), "not a folder");

        bool saved = window.Window.Run(frames: 1, screenshotPath: Path.Combine(window.Host.DataFolder, path));

        Assert.False(saved, where);
        Assert.True(window.Host.Log.Contains("Screenshot not written", LogLevel.Error));
        // The failed save must not create the missing folders on its way; the error in the log and
        // the false result are its only traces.
        Assert.False(Directory.Exists(Path.Combine(window.Host.DataFolder, "missing")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_character_is_drawn_with_a_dark_outline(bool character)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The plain stage has a black background, against which a dark outline could not be
            // told from none. On white, a dark pixel beside the body can only belong to the
            // outline.
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with { SkyTopColor = Color.White, SkyBottomColor = Color.White };
            TestWindow.AddBox("Body", new Vector3(0, 0, 6), Color.Red).Material.Character = character;
        });

        FrameCapture frame = window.Frames();

        var (left, right, top, bottom) = PixelChecks.ExtentOf(frame, channel: 0);
        Assert.True(right > left, "the box is drawn");
        // The first column past the reddest extent, halfway down, is where the outline begins.
        // Without one it is white sky, so both channels are high and the comparison gives false.
        var beside = frame.Pixel(right + 1, (top + bottom) / 2);
        Assert.Equal(character, beside.R < 100 && beside.G < 100);
    }

    [Fact]
    public void In_a_dark_level_a_character_s_outline_is_pale_so_it_stands_out_from_the_dark()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with { FogColor = new Color(0.15f, 0.1f, 0.25f) };
            TestWindow.AddBox("Body", new Vector3(0, 0, 6), Color.Red).Material.Character = true;
        });

        FrameCapture frame = window.Frames();

        var (_, right, top, bottom) = PixelChecks.ExtentOf(frame, channel: 0);
        var beside = frame.Pixel(right + 1, (top + bottom) / 2);
        // Red and green must both be high, which neither the red body nor a dark background can
        // satisfy.
        Assert.True(beside.R > 180 && beside.G > 180, $"the outline beside the body is {beside}");
    }

    [Fact]
    public void Characters_of_one_kind_drawn_together_look_as_one_drawn_alone()
    {
        // One mesh serves both bodies, so the two share their geometry and can be drawn together;
        // a mesh of its own for each would not test that.
        Mesh capsule = Meshes.Capsule();
        FrameCapture Scene(bool twin)
        {
            using var window = new TestWindow(() =>
            {
                TestWindow.SunlitFoggyStage(fogDensity: 0.01f, sunAngles: new Vector3(40, 30, 0));
                // The first body stands at the same place in both scenes. The twin is at +1.5,
                // wholly in the right half of the picture.
                foreach (float x in twin ? [-1f, 1.5f] : new[] { -1f })
                {
                    MeshRenderer body = TestWindow.AddBox("Body", new Vector3(x, 0, 6), Color.Red);
                    body.Mesh = capsule;
                    body.Material.Character = true;
                }
            });
            // The window is disposed on return, so the capture is read after its window has gone.
            return window.Frames();
        }

        FrameCapture alone = Scene(twin: false), together = Scene(twin: true);

        int differing = 0;
        for (int y = 0; y < TestWindow.Height; y++)
        {
            // The comparison stops at the middle column, because the right half differs by the
            // twin itself.
            for (int x = 0; x < TestWindow.Width / 2; x++)
            {
                var a = alone.Pixel(x, y);
                var b = together.Pixel(x, y);
                // A pixel counts as different once its worst channel is off by more than 2, so
                // rounding in the shading is passed over.
                differing += Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 2 ? 1 : 0;
            }
        }
        Assert.True(differing <= 12, $"{differing} pixels of the left body differ once it is drawn with its twin");
    }

    [Fact]
    public void A_view_offset_moves_the_picture_and_leaves_the_camera_where_it_is()
    {
        Camera? camera = null;
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            camera = Camera.Main;
            TestWindow.AddBox("Ahead", new Vector3(0, 0, 8), Color.Red);
        });
        float middle = TestWindow.Width / 2f;
        // Taken before the offset is set, this fixes the starting point; otherwise a box that was
        // off centre from the beginning could pass the check below.
        Assert.InRange(PixelChecks.CentreOf(window.Frames(), channel: 0)!.Value.X, middle - 3, middle + 3);

        camera!.ViewOffset = new Vector3(1f, 0f, 0f);
        float shifted = PixelChecks.CentreOf(window.Frames(), channel: 0)!.Value.X;

        // Moving the view 1 m to the right carries a box 8 m away about 26 pixels to the left,
        // well past the margin of 5.
        Assert.True(shifted < middle - 5, $"the box is at x={shifted} once the view moves right");
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_box_under_the_sun_casts_a_shadow_on_the_floor(bool boxShown, bool shadowSeen)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.SunAsideStage(lookAt: new Vector3(0, 0, 2));
            TestWindow.AddBox("Floor", Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(30, 0.05f, 30);
            // The box is blue so that its own dark faces are not counted as red in shadow. The
            // inactive case is the control: the same floor without a caster must stay at or under
            // the threshold.
            TestWindow.AddBox("Box", new Vector3(0, 1.2f, 0), Color.Blue).SceneObject.SetActive(boxShown);
        });

        var (shadowed, _) = PixelChecks.ShadowOnRed(window.Frames());

        Assert.Equal(shadowSeen, shadowed > 100);
    }

    [Fact]
    public void A_shadow_s_edge_fades_over_a_band_rather_than_stepping_from_lit_to_dark()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.SunAsideStage(lookAt: new Vector3(0, 0, 2));
            TestWindow.AddBox("Floor", Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(30, 0.05f, 30);
            TestWindow.AddBox("Box", new Vector3(0, 1.2f, 0), Color.Blue);
        });

        FrameCapture frame = window.Frames();

        var (shadowed, _) = PixelChecks.ShadowOnRed(frame);
        // Counts reds from 100 up to 15 short of the lit floor, which is read near the bottom of
        // the middle column. That spot has to be floor in full sun for the count to mean anything.
        int between = PixelChecks.HalfShadowedRed(frame);
        Assert.True(shadowed > 100, "no shadow");
        // The band is measured against the shadow's own size: with 400 pixels in shadow, more than
        // 60 must lie between. A hard step would leave few pixels beyond those the smoothing of
        // edges gives.
        Assert.True(between > shadowed * 0.15f, $"{between} pixels between shadow and light round {shadowed} in shadow");
    }
}
