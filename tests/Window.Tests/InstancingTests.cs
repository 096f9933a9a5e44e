using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>Meshes of one kind go out in one instanced draw; each instance must still show as if drawn alone.</summary>
[Collection(WorldCollection.Name)]
public sealed class InstancingTests
{
    // Boxes at 8 m, 2 m apart: each about 26 pixels wide, centred 52 pixels from the middle.
    private static readonly (Vector3 Position, Color Color, int Channel)[] Row =
    [
        (new Vector3(-2, 2, 8), Color.Red, 0), (new Vector3(0, 2, 8), Color.Green, 1), (new Vector3(2, 2, 8), Color.Blue, 2),
        (new Vector3(-2, -2, 8), Color.Blue, 2), (new Vector3(0, -2, 8), Color.Red, 0), (new Vector3(2, -2, 8), Color.Green, 1),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void Each_instance_is_drawn_where_it_stands_in_its_own_colour(int farBoxes)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            foreach (var (position, color, _) in Row)
                TestWindow.AddBox("Box", position, color, emissive: true);
            // A far wall of small grey boxes of the same kind, so the batch grows well past its first size.
            for (int i = 0; i < farBoxes; i++)
                TestWindow.AddBox("Far", new Vector3(i % 30 * 0.6f - 9f, i / 30 * 0.6f - 6f, 40f), Color.Gray, emissive: true).Transform.LocalScale = new Vector3(0.3f);
        });

        FrameCapture frame = window.Frames();

        foreach (var (position, _, channel) in Row)
        {
            int x = (int)(TestWindow.Width / 2f + position.X / (8f * MathF.Tan(MathF.PI / 6f)) * TestWindow.Height / 2f);
            int y = (int)(TestWindow.Height / 2f - position.Y / (8f * MathF.Tan(MathF.PI / 6f)) * TestWindow.Height / 2f);
            var (r, g, b, _) = frame.Pixel(x, y);
            int[] rgb = [r, g, b];
            Assert.True(rgb[channel] > 240 && rgb[(channel + 1) % 3] < 15 && rgb[(channel + 2) % 3] < 15,
                $"the box at {position} reads {(r, g, b)} at ({x}, {y})");
        }
        Assert.Equal(Row.Length + farBoxes, window.Window.DrawnMeshes);
    }

    [Fact]
    public void An_instanced_mesh_is_lit_fogged_shaded_and_outlined_as_one_drawn_alone()
    {
        // The same turned box under the sun in fog, with a character of the same mesh beside it: once as the only
        // plain box, once behind two more of its kind, so it goes out instanced (not first) and the character after it.
        FrameCapture alone = Picture(companions: false);
        FrameCapture instanced = Picture(companions: true);

        int shown = 0, differing = 0;
        for (int y = BelowCompanions; y < TestWindow.Height; y++)
        {
            for (int x = 0; x < TestWindow.Width; x++)
            {
                var a = alone.Pixel(x, y);
                var b = instanced.Pixel(x, y);
                shown += a != alone.Pixel(0, TestWindow.Height - 1) ? 1 : 0;
                differing += Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 2 ? 1 : 0;
            }
        }
        Assert.True(shown > 1000, $"the boxes cover {shown} pixels");
        Assert.True(differing <= 8, $"{differing} pixels differ once the box is instanced"); // a few edge pixels may round apart
    }

    // The companions stand above the rows compared.
    private const int BelowCompanions = 70;

    private static FrameCapture Picture(bool companions)
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.SunlitFoggyStage(fogDensity: 0.06f, sunAngles: new Vector3(40, -50, 0));
            if (companions)
            {
                TestWindow.AddBox("Companion", new Vector3(-2, 3.5f, 9), Color.White);
                TestWindow.AddBox("Companion", new Vector3(2, 3.5f, 9), Color.White);
            }
            MeshRenderer subject = TestWindow.AddBox("Subject", new Vector3(-1.2f, 0, 7), new Color(0.9f, 0.6f, 0.2f));
            subject.Transform.EulerAngles = new Vector3(25, 35, 0);
            subject.Transform.LocalScale = new Vector3(1.4f, 1f, 0.8f);
            MeshRenderer character = TestWindow.AddBox("Character", new Vector3(1.4f, 0, 7), new Color(0.3f, 0.8f, 0.4f));
            character.Material.Character = true;
            character.Transform.EulerAngles = new Vector3(-20, 40, 0);
        });
        return window.Frames();
    }
}
