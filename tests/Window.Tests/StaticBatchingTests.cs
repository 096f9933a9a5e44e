/*
 * Checks that merging still scenery keeps the picture right while fewer triangles are sent. The
 * usual pattern is to capture a frame before the pieces have been still long enough, run
 * UntilMerged frames, and then compare the pictures or read the window's MergedMeshes, DrawnMeshes
 * and SubmittedTriangles. Later tests start from a merged scene, change one piece, and see that
 * the picture follows and that the piece leaves its chunk. MergedRow prepares the row of boxes
 * that several of them share, and Rgb reads the pixel at a point of the world.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>Still low-poly pieces are merged into one draw per patch of ground; the picture tells only by the light baked into them.</summary>
[Collection(WorldCollection.Name)]
public sealed class StaticBatchingTests
{
    /// <summary>
    /// Pieces must keep still for StillFrames before they join, and the three further frames leave
    /// time for the joining itself. Tied to that constant, the tests follow if the wait is changed.
    /// </summary>
    private const int UntilMerged = StaticBatches.StillFrames + 3;

    [Fact]
    public void A_merged_field_looks_as_the_same_pieces_drawn_one_by_one()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.SunlitFoggyStage(fogDensity: 0.03f, sunAngles: new Vector3(50, -40, 0));
            Camera.Main!.Transform.Position = new Vector3(0, 6, -4);
            Camera.Main.Transform.LookAt(new Vector3(0, 0, 10));
            TestWindow.AddBox("Floor", new Vector3(0, -0.05f, 20), new Color(0.8f, 0.8f, 0.7f)).Transform.LocalScale = new Vector3(60, 0.1f, 60);
            // Near ones in the shadow map, far ones past it, turned and stretched, and wedges among them.
            for (int i = 0; i < 120; i++)
            {
                // Twelve columns, 2.2 m apart, in rows 3.5 m apart: box 17 is in column 5 of row
                // 1, at x = 5 * 2.2 - 12 = -1 and z = 3.5. Colour, turn and height repeat at
                // different intervals, so a piece merged with a neighbour's values would be likely
                // to show.
                MeshRenderer box = TestWindow.AddBox("Box", new Vector3(i % 12 * 2.2f - 12f, 0.6f, i / 12 * 3.5f), new Color(0.3f + i % 5 * 0.15f, 0.9f - i % 4 * 0.2f, 0.4f + i % 3 * 0.2f));
                box.Transform.EulerAngles = new Vector3(0, i * 29 % 90, 0);
                box.Transform.LocalScale = new Vector3(1f, 1.2f + i % 3 * 0.4f, 0.8f);
                if (i % 5 == 0)
                    box.Mesh = Meshes.Wedge(Vector3.One);
            }
        });

        FrameCapture oneByOne = window.Frames();
        // The first picture is worth comparing only if nothing has been merged yet.
        Assert.Equal(0, window.Window.MergedMeshes);
        FrameCapture merged = window.Frames(UntilMerged);
        // The 120 pieces and the floor, so the wedges are merged as well as the boxes.
        Assert.Equal(121, window.Window.MergedMeshes);

        int shown = 0;
        for (int y = 0; y < TestWindow.Height; y++)
        {
            // Takes the top left pixel for the background and counts what differs from it. Without
            // the check below, two pictures of mostly empty sky would agree and prove nothing.
            for (int x = 0; x < TestWindow.Width; x++)
                shown += oneByOne.Pixel(x, y) != oneByOne.Pixel(0, 0) ? 1 : 0;
        }
        var (brighter, _) = PixelChecks.Compare(oneByOne, merged);
        Assert.True(shown > TestWindow.Width * TestWindow.Height / 2, $"the field covers {shown} pixels");
        // The light baked into merged pieces only darkens, where they stand close; a piece missing or misplaced shows brighter somewhere.
        Assert.True(brighter <= 12, $"{brighter} pixels are brighter once the field is merged"); // a few edge pixels may round apart
    }

    [Fact]
    public void A_merged_floor_reaching_past_the_shadow_map_looks_the_same_and_still_takes_the_shadows_on_it()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.SunAsideStage(lookAt: new Vector3(0, 0, 12));
            // Far wider than the shadow map, which the camera sees past on every side.
            TestWindow.AddBox("Floor", Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(90, 0.05f, 90);
            // The one caster on the floor. Its shadow must still be found after the merge, when
            // the floor is drawn as part of a chunk.
            TestWindow.AddBox("Box", new Vector3(0, 1.2f, 0), Color.Blue);
        });

        FrameCapture oneByOne = window.Frames();
        FrameCapture merged = window.Frames(UntilMerged);
        Assert.Equal(2, window.Window.MergedMeshes);

        int floor = 0, shadowed = 0;
        for (int y = 0; y < TestWindow.Height; y++)
        {
            for (int x = 0; x < TestWindow.Width; x++)
            {
                var (r, g, b, _) = merged.Pixel(x, y);
                // Red from just above the shadow's lower limit upwards, so this takes in the
                // shadowed floor as well as the lit one. Shadowed pixels are counted a second time
                // on their own.
                floor += r > 25 && g < 20 && b < 20 ? 1 : 0;
                shadowed += PixelChecks.ShadowedRed(r, g, b) ? 1 : 0;
            }
        }
        var (brighter, _) = PixelChecks.Compare(oneByOne, merged);
        Assert.True(floor > TestWindow.Width * TestWindow.Height / 2, $"the floor covers {floor} pixels");
        Assert.True(shadowed > 100, $"{shadowed} pixels of the floor lie in the box's shadow");
        Assert.True(brighter <= 12, $"{brighter} pixels are brighter once the floor is merged"); // a few edge pixels may round apart
    }

    [Fact]
    public void Merged_floor_along_the_foot_of_a_wall_is_darker_than_open_floor_and_the_wall_darker_at_its_foot()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The plain stage has no light but the ambient, so each of the two boxes has an even
            // shade before merging. Differences along the floor or the wall in the merged picture
            // then come from what was baked in.
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with { AmbientColor = new Color(0.8f, 0.8f, 0.8f) };
            Camera.Main!.Transform.Position = new Vector3(-4, 5, 0);
            Camera.Main.Transform.LookAt(new Vector3(1, 0, 0));
            TestWindow.AddBox("Floor", new Vector3(0, -0.025f, 0), Color.Red).Transform.LocalScale = new Vector3(14, 0.05f, 14);
            TestWindow.AddBox("Wall", new Vector3(2.5f, 1.5f, 0), Color.Blue).Transform.LocalScale = new Vector3(1, 3, 10);
        });

        FrameCapture alone = window.Frames();
        FrameCapture merged = window.Frames(UntilMerged);
        Assert.Equal(2, window.Window.MergedMeshes);

        // Along the middle column, from the bottom of the screen up: open floor, the floor at the wall's foot, the wall from its foot up.
        int x = TestWindow.Width / 2, footRow = -1;
        // Walks upwards, since rows count from the top, and stops at the first row where blue
        // outweighs red. If there is none, footRow stays at -1 and the next check fails.
        for (int y = TestWindow.Height - 1; y > 0 && footRow < 0; y--)
        {
            if (merged.Pixel(x, y).B > merged.Pixel(x, y).R)
                footRow = y;
        }
        Assert.True(footRow > 10, "the wall's foot is not in the picture");
        // A larger row is lower on the screen, so 3 rows below the foot is floor and 3 rows above
        // it is wall. With the foot at row 100 the samples are 103, 97 and, for the higher part of
        // the wall, 33.
        int open = merged.Pixel(x, TestWindow.Height - 3).R, byWall = merged.Pixel(x, footRow + 3).R;
        int wallFoot = merged.Pixel(x, footRow - 3).B, wallHigher = merged.Pixel(x, footRow / 3).B;
        // Open floor may differ by at most 2 levels from the unmerged picture, so the darkening
        // has to stay near the wall and not spread over the whole floor.
        Assert.Equal(alone.Pixel(x, TestWindow.Height - 3).R, open, 2f);
        // The floor by the wall must lose more than 15 percent: an open floor of 200 needs a
        // reading under 170 here.
        Assert.True(byWall < open * 0.85f, $"the floor by the wall reads {byWall}, the open floor {open}");
        Assert.True(wallFoot < wallHigher * 0.85f, $"the wall's foot reads {wallFoot}, higher up {wallHigher}");
    }

    [Fact]
    public void A_merged_chunk_sends_only_the_faces_turned_to_the_camera_of_its_pieces_in_view()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            TestWindow.AddBox("Ahead", new Vector3(0, 0, 8), Color.Red);
            TestWindow.AddBox("Aside", new Vector3(2, 0, 8), Color.Red);
            TestWindow.AddBox("Out of view", new Vector3(5.5f, 0, 8), Color.Red);
        });

        window.Frames(UntilMerged);

        // The box out of view joins the chunk like the others. It is missing only from the two
        // counts below, which shows that culling still works piece by piece inside a chunk.
        Assert.Equal(3, window.Window.MergedMeshes);
        Assert.Equal(2, window.Window.DrawnMeshes);
        // The box ahead shows its front; the one aside its front and its inner side: two triangles a face.
        Assert.Equal(2 + 4, window.Window.SubmittedTriangles);
    }

    [Fact]
    public void A_scene_that_comes_to_rest_at_once_is_merged_a_bounded_number_of_pieces_a_frame()
    {
        // Ten more than one frame may take in, so the joining needs exactly two frames.
        int pieces = StaticBatches.JoinsPerFrame + 10;
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            for (int i = 0; i < pieces; i++)
                TestWindow.AddBox("Box", new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.3f - 1f, 12f), Color.Red).Transform.LocalScale = new Vector3(0.2f);
        });

        // Stops on the first frame that merges anything, because running on would let the rest
        // join before the count is read. The upper limit ends the loop if nothing is ever merged.
        for (int frame = 0; frame < UntilMerged && window.Window.MergedMeshes == 0; frame++)
            window.Window.RunFrame();

        Assert.Equal(StaticBatches.JoinsPerFrame, window.Window.MergedMeshes);
        window.Window.RunFrame();
        // The ten left over join on the very next frame, without a new wait, as they have been
        // still just as long.
        Assert.Equal(pieces, window.Window.MergedMeshes);
    }

    // Boxes at 8 m, 2 m apart: each about 26 pixels wide, centred 52 pixels from the middle.
    private static readonly Vector3[] Row = [new(-2, 0, 8), new(0, 0, 8), new(2, 0, 8)];

    /// <summary>
    /// Ways in which a merged piece can stop matching what was baked into its chunk.
    /// </summary>
    public enum Change { Move, Disable, Recolour, Destroy }

    [Theory]
    [InlineData(Change.Move)]
    [InlineData(Change.Disable)]
    [InlineData(Change.Recolour)]
    [InlineData(Change.Destroy)]
    public void A_change_to_one_merged_piece_shows_on_the_next_frame(Change change)
    {
        var boxes = new List<MeshRenderer>();
        using TestWindow window = MergedRow(boxes);

        MeshRenderer changed = boxes[0];
        switch (change)
        {
            case Change.Move:
                // Within the view, about 65 pixels above the row, so the box can be looked for at
                // its new place as well as missed at its old one.
                changed.Transform.Position = new Vector3(0, 2.5f, 8);
                break;
            case Change.Disable:
                changed.SceneObject.SetActive(false);
                break;
            case Change.Recolour:
                changed.Material.Color = Color.Blue;
                break;
            case Change.Destroy:
                EngineObject.Destroy(changed.SceneObject);
                break;
        }
        // A single frame, so the change must not wait for the piece to settle or for the chunk to
        // be merged again.
        FrameCapture frame = window.Frames(count: 1);

        // The boxes are emissive and the stage behind them is black, so the values are exact: blue
        // after the recolouring, and otherwise the bare background where the box has gone.
        Assert.Equal(change == Change.Recolour ? (0, 0, 255) : (0, 0, 0), Rgb(frame, Row[0]));
        // The neighbours must stay in place and keep their colour while the changed piece is taken
        // out of their chunk.
        Assert.Equal((255, 0, 0), Rgb(frame, Row[1]));
        Assert.Equal((255, 0, 0), Rgb(frame, Row[2]));
        if (change == Change.Move)
            Assert.Equal((255, 0, 0), Rgb(frame, new Vector3(0, 2.5f, 8)));
        Assert.Equal(2, window.Window.MergedMeshes); // the changed piece goes out alone until it keeps still again
    }

    /// <summary>
    /// What becomes of the box that casts the shadow, once it has been merged.
    /// </summary>
    public enum Caster { Stays, Moves, Goes }

    [Theory]
    [InlineData(Caster.Stays)]
    [InlineData(Caster.Moves)] // out of its chunk, then still again in another
    [InlineData(Caster.Goes)]
    public void The_shadow_of_merged_scenery_follows_a_change_to_its_chunk(Caster caster)
    {
        MeshRenderer? box = null;
        using var window = new TestWindow(() =>
        {
            TestWindow.SunAsideStage(lookAt: new Vector3(0, 0, 2));
            TestWindow.AddBox("Floor", Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(30, 0.05f, 30);
            box = TestWindow.AddBox("Box", new Vector3(0, 1.2f, 0), Color.Blue);
        });
        var (before, beforeX) = PixelChecks.ShadowOnRed(window.Frames(UntilMerged + 4));
        Assert.Equal(2, window.Window.MergedMeshes);

        if (caster == Caster.Moves)
            box!.Transform.Position = new Vector3(-2.5f, 1.2f, 0);
        else if (caster == Caster.Goes)
            EngineObject.Destroy(box!.SceneObject);
        // The same wait as before the change, so that a moved box has come to rest, joined a chunk
        // again and is compared in the same state as at first.
        var (after, afterX) = PixelChecks.ShadowOnRed(window.Frames(UntilMerged + 4));

        Assert.True(before > 100, $"{before} pixels in the shadow at first");
        // The floor alone remains when the box is destroyed; a moved box has been merged a second
        // time.
        Assert.Equal(caster == Caster.Goes ? 1 : 2, window.Window.MergedMeshes);
        Assert.Equal(caster != Caster.Goes, after > 100);
        // Moving the box 2.5 m towards -X must carry the mean column of the shadow 10 to 80 pixels
        // to the left, while an untouched one may drift by no more than a pixel. The case without
        // a box is left out, as it has no shadow to measure.
        if (caster != Caster.Goes)
            Assert.InRange(afterX - beforeX, caster == Caster.Moves ? -80f : -1f, caster == Caster.Moves ? -10f : 1f);
    }

    [Fact]
    public void A_piece_enabled_again_is_merged_anew_and_still_leaves_its_chunk_when_destroyed()
    {
        var boxes = new List<MeshRenderer>();
        using TestWindow window = MergedRow(boxes);
        // The last in the scene's list comes back to the same place in it.
        MeshRenderer returning = boxes[^1];
        returning.SceneObject.SetActive(false);
        // One frame must run while the box is off, or the renderer would never see it gone and
        // nothing would be merged anew.
        window.Frames(count: 1);
        returning.SceneObject.SetActive(true);
        window.Frames(UntilMerged);
        // Shows that the returning box did join again; only then does destroying it test that it
        // can leave its second chunk.
        Assert.Equal(Row.Length, window.Window.MergedMeshes);

        EngineObject.Destroy(returning.SceneObject);
        FrameCapture frame = window.Frames(count: 2);

        // The place must be black again: if the chunk still held the destroyed piece, it would go
        // on showing red.
        Assert.Equal((0, 0, 0), Rgb(frame, Row[^1]));
        Assert.Equal(Row.Length - 1, window.Window.MergedMeshes);
    }

    [Theory]
    [InlineData(true)] // merged scenery behind: it goes out after the loose pieces, and must still show through
    [InlineData(false)] // only the sky behind, which is drawn after the opaque scene
    public void A_see_through_piece_shows_what_lies_behind_it(bool wallBehind)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            World.Current.Rendering.Environment = World.Current.Rendering.Environment with { SkyTopColor = Color.Blue, SkyBottomColor = Color.Blue };
            TestWindow.AddBox("Wall", new Vector3(0, 0, 12), Color.Green).SceneObject.SetActive(wallBehind);
            // With an alpha of 0.5 the pixel should be half flash and half background, about 127
            // in each of two channels, which is the middle of the ranges below.
            TestWindow.AddBox("Flash", new Vector3(0, 0, 6), new Color(1f, 0f, 0f, 0.5f), emissive: true);
        });

        FrameCapture frame = window.Frames(UntilMerged);

        // The see-through piece is as still as the wall but is not counted, so it keeps being
        // drawn apart from the merged scenery.
        Assert.Equal(wallBehind ? 1 : 0, window.Window.MergedMeshes);
        // The point lies straight ahead, so it falls on the middle pixel, which the nearer flash
        // covers too.
        var (r, g, b) = Rgb(frame, new Vector3(0, 0, 12));
        Assert.InRange(r, 100, 155);
        Assert.InRange(wallBehind ? g : b, 100, 155);
        // The third channel must be almost absent: blue behind the wall would mean that the sky
        // shows through it, and green without the wall would have no source.
        Assert.True((wallBehind ? b : g) < 20, $"the flash over the {(wallBehind ? "wall" : "sky")} reads {(r, g, b)}");
    }

    // Glowing red boxes along the row, merged.
    private static TestWindow MergedRow(List<MeshRenderer> boxes)
    {
        // The window is handed over open, and the caller has to dispose it.
        var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            // The boxes are added in the order of Row, so boxes[i] stands at Row[i]; the tests
            // rely on this to pick a piece and look at its place.
            foreach (Vector3 position in Row)
                boxes.Add(TestWindow.AddBox("Box", position, Color.Red, emissive: true));
        });
        window.Frames(UntilMerged);
        // Callers change a piece straight away, so the row has to be merged by now, or their tests
        // would pass on boxes that were drawn singly.
        Assert.Equal(Row.Length, window.Window.MergedMeshes);
        return window;
    }

    private static (int R, int G, int B) Rgb(FrameCapture frame, Vector3 position)
    {
        // Pixels to a metre at that depth, for a vertical field of view of 60 degrees: half the
        // height divided by z * tan(30°). At 8 m the half-view is about 4.6 m, giving some 26
        // pixels a metre. It holds for a camera at the origin looking along +Z and for points in
        // front of it.
        float perMetre = TestWindow.Height / 2f / (position.Z * MathF.Tan(MathF.PI / 6f));
        // Y is subtracted because rows count downwards. The same scale serves both axes, as pixels
        // are square.
        var (r, g, b, _) = frame.Pixel((int)(TestWindow.Width / 2f + position.X * perMetre), (int)(TestWindow.Height / 2f - position.Y * perMetre));
        return (r, g, b);
    }
}
