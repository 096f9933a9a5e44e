/*
 * Checks how ModelPicture gathers the meshes under a root object, turns them by a view rotation
 * and works out the frame that holds them. The Box helper builds models from scaled unit boxes, so
 * the expected bounds can be worked out by hand. The host supplies the world in which those
 * objects live and is disposed after each test.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class ModelPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Box(string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>().Mesh = Meshes.Box();
        return obj;
    }

    [Fact]
    public void A_picture_takes_every_mesh_under_the_root_placed_relative_to_it_and_turned_by_the_view()
    {
        // Where the root stands in the world plays no part.
        var root = new SceneObject("Sword");
        root.Transform.Position = new Vector3(50f, 3f, -7f);
        Box("Blade", root.Transform, new Vector3(0f, 0f, 1f), new Vector3(0.1f, 0.1f, 2f));
        // The guard is inactive, yet it counts as a part: the picture takes meshes whether or not
        // their objects are active.
        Box("Guard", root.Transform, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.1f)).SetActive(false);

        // A quarter turn about x stands the blade up along +Y.
        ModelPicture picture = ModelPicture.Of(root, "Pictures/Sword", 40, 80, Quat.Euler(-90f, 0f, 0f));

        Assert.Equal(2, picture.Parts.Count);
        Bounds bounds = picture.ViewBounds;
        // The blade spans z = 0 to 2 and the turn makes that y = 0 to 2; the guard adds -0.05 to
        // 0.05. Together they run from -0.05 to 2, which gives a height of 2.05 about the centre
        // 0.975.
        Assert.Equal(new Vector3(0f, 0.975f, 0f), bounds.Center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(0.5f, 2.05f, 0.1f), bounds.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(new Sprite("Pictures/Sword", 40f, 80f), picture.Sprite);
    }

    [Theory]
    [InlineData(1f, 2f, 20, 20, 2f)]
    [InlineData(4f, 1f, 20, 20, 4f)]
    [InlineData(4f, 1f, 40, 20, 2f)]
    public void The_view_fits_the_taller_of_the_model_and_its_width_over_the_picture_aspect(float wide, float high, int width, int height, float fitted)
    {
        var root = new SceneObject("Model");
        Box("Part", root.Transform, Vector3.Zero, new Vector3(wide, high, 1f));

        ModelPicture picture = ModelPicture.Of(root, "Pictures/Model", width, height, Quaternion.Identity);

        // The fitted height is max(high, wide / aspect): 4 wide in a 40 x 20 picture needs 4 / 2 =
        // 2, more than its height of 1. Dividing by 1 - 2 * Margin leaves that share of the view
        // free at both ends.
        Assert.Equal(fitted / (1f - 2f * ModelPicture.Margin), picture.ViewHeight, 4);
    }

    [Fact]
    public void A_root_without_meshes_or_a_picture_without_pixels_is_refused_with_its_name()
    {
        var empty = new SceneObject("Empty");
        var box = new SceneObject("Box");
        Box("Part", box.Transform, Vector3.Zero, Vector3.One);

        Assert.Contains("'Empty' has no meshes", Assert.Throws<ArgumentException>(() => ModelPicture.Of(empty, "p", 10, 10, Quaternion.Identity)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelPicture.Of(box, "p", 0, 10, Quaternion.Identity));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
