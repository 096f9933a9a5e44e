/*
 * Checks a component that swaps materials by a fragment of their name, on its own object and on
 * active children. Renderer builds each object with its own named material, a ReplaceMaterials is
 * configured on the root, and the outcome is read after one frame. The tests compare by reference
 * where the exact material matters and by name elsewhere.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Enemies.Props;

[Collection(WorldCollection.Name)]
public sealed class ReplaceMaterialsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Material _gold = new(Color.FromBytes(250, 200, 60)) { Name = "Gold" };

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Renderer(string name, Transform? parent, string materialName)
    {
        MeshRenderer renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box();
        // Each renderer gets a separate material instance, so a change to one cannot show up on
        // another.
        renderer.Material = new Material { Name = materialName };
        return renderer;
    }

    [Fact]
    public void Slots_whose_name_holds_the_fragment_in_the_same_case_are_swapped_on_the_object_and_its_active_children()
    {
        MeshRenderer own = null!, child = null!, otherCase = null!, other = null!, hidden = null!;
        Material hiddenMaterial = null!;
        _host.BuildScene(() =>
        {
            // The fragment is \"Stone\": it starts \"Stone_Old\" and ends \"OldStone\", so both
            // are swapped. \"OLDSTONE\" differs in case and \"Marble\" lacks it. The cape's name
            // matches exactly, so only being inactive spares it.
            own = Renderer("Statue", null, "Stone_Old");
            child = Renderer("Arm", own.Transform, "OldStone");
            otherCase = Renderer("Leg", own.Transform, "OLDSTONE");
            other = Renderer("Base", child.Transform, "Marble");
            hidden = Renderer("Cape", own.Transform, "Stone");
            hidden.SceneObject.SetActive(false);
            hiddenMaterial = hidden.Material;
            var swap = own.SceneObject.AddComponent<ReplaceMaterials>();
            swap.matName = "Stone";
            swap.mat = _gold;
        });

        _host.Step();

        Assert.Same(_gold, own.Material);
        Assert.Same(_gold, child.Material);
        Assert.Equal("OLDSTONE", otherCase.Material.Name);
        Assert.Equal("Marble", other.Material.Name);
        Assert.Same(hiddenMaterial, hidden.Material);
    }

    /// <summary>
    /// One row leaves out the fragment and the other the replacement, so either lack alone must
    /// stop the swap and log the error.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Stone", false)]
    public void Without_a_fragment_or_a_replacement_it_says_so_and_changes_nothing(string fragment, bool withMaterial)
    {
        MeshRenderer own = null!;
        _host.BuildScene(() =>
        {
            own = Renderer("Statue", null, "Stone");
            var swap = own.SceneObject.AddComponent<ReplaceMaterials>();
            swap.matName = fragment;
            swap.mat = withMaterial ? _gold : null;
        });

        _host.Step();

        Assert.Equal("Stone", own.Material.Name);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("needs a name fragment and a replacement"));
    }
}
