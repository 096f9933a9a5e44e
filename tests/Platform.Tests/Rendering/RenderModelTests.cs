/*
 * Checks what the world offers for drawing: the registry's lists of renderers and particle
 * systems, the choice of main camera, the environment with its fog, and models composed of parts.
 * Scenes are mostly built inside BuildScene, after which the tests switch, destroy or copy objects
 * and look at the registry again. Switching takes effect in the lists at once, while destruction
 * is checked after a step.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class RenderModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read from the host's world on each use, so a test sees the current lists and keeps no copy.
    /// </summary>
    private RenderRegistry Registry => _host.World.Rendering;

    [Fact]
    public void Renderers_are_drawn_only_while_enabled_and_active_and_leave_when_destroyed()
    {
        MeshRenderer? renderer = null;
        _host.BuildScene(() =>
        {
            renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Box();
        });
        Assert.Contains(renderer!, Registry.Renderers);

        renderer!.Enabled = false;
        Assert.DoesNotContain(renderer, Registry.Renderers);
        renderer.Enabled = true;
        renderer.SceneObject.SetActive(false);
        // The component itself is enabled again by now, so only the inactive object keeps it off
        // the list.
        Assert.DoesNotContain(renderer, Registry.Renderers);
        renderer.SceneObject.SetActive(true);
        Assert.Single(Registry.Renderers);

        EngineObject.Destroy(renderer.SceneObject);
        // The step gives the destruction time to be carried out before the list is checked.
        _host.Step();
        Assert.Empty(Registry.Renderers);
    }

    [Fact]
    public void Destroying_one_of_two_renderers_keeps_the_other()
    {
        MeshRenderer? first = null, second = null;
        _host.BuildScene(() =>
        {
            first = new SceneObject("A").AddComponent<MeshRenderer>();
            // Neither renderer has a mesh, and the first is still expected in the list: being
            // listed depends on being enabled and active, not on having something to draw.
            second = new SceneObject("B").AddComponent<MeshRenderer>();
        });

        EngineObject.Destroy(second!.SceneObject);
        _host.Step();

        Assert.Same(first, Assert.Single(Registry.Renderers));
    }

    [Fact]
    public void Template_renderers_are_not_drawn_but_their_copies_are()
    {
        SceneObject? template = null;
        _host.BuildScene(() =>
        {
            template = SceneObject.CreateTemplate("Blade");
            template.AddComponent<MeshRenderer>().Mesh = Meshes.ArcBlade();
        });
        Assert.Empty(Registry.Renderers);

        // The copy is made outside BuildScene and must be listed without a step in between. The
        // template stays unlisted, or Single would find two.
        SceneObject copy = (SceneObject)EngineObject.Instantiate(template!);

        Assert.Same(copy.GetComponent<MeshRenderer>(), Assert.Single(Registry.Renderers));
    }

    [Fact]
    public void Particle_systems_are_listed_for_drawing_while_enabled()
    {
        ParticleSystem? sparks = null;
        _host.BuildScene(() => sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>());
        Assert.Same(sparks, Assert.Single(Registry.ParticleSystems));

        sparks!.Enabled = false;

        Assert.Empty(Registry.ParticleSystems);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_main_else_the_first_enabled()
    {
        Camera? side = null, main = null;
        _host.BuildScene(() =>
        {
            side = new SceneObject("Side").AddComponent<Camera>();
            side.IsMain = false;
            // Nothing sets IsMain here, so the test relies on a new camera being marked main by
            // default. Side was created first, which shows that the mark outranks the order of
            // creation.
            main = new SceneObject("Main").AddComponent<Camera>();
        });
        Assert.Same(main, Camera.Main);

        main!.Enabled = false;
        // With no marked camera enabled, an enabled unmarked one serves; with none enabled at all
        // the result is null, so callers must be ready for that.
        Assert.Same(side, Camera.Main);
        side!.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_null_environment_falls_back_to_the_default()
    {
        Registry.Environment = null!;

        Assert.Same(SceneEnvironment.Default, Registry.Environment);
    }

    [Theory]
    [InlineData(FogMode.Off, 100f, 0f)]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 20f, 0.5f)]
    [InlineData(FogMode.Linear, 40f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.6321f)]
    public void Fog_thickens_with_distance(FogMode mode, float distance, float expected)
    {
        var environment = new SceneEnvironment { FogMode = mode, FogStart = 10f, FogEnd = 30f, FogDensity = 0.02f };

        // Linear fog is (distance - start) / (end - start), held between 0 and 1: 20 gives 10 / 20
        // = 0.5, and 40 would give 1.5 but stops at 1. Exponential fog ignores start and end and
        // is 1 - e^(-density * distance): 0.02 * 50 = 1 gives 0.6321.
        Assert.Equal(expected, environment.FogAmount(distance), 3);
    }

    [Fact]
    public void A_composite_model_builds_its_parts_under_their_parents_with_shared_meshes()
    {
        var skin = new Material(new Color(0.9f, 0.7f, 0.6f));
        // Each Add names a parent that is already in the model, or none for a part directly under
        // the root. The shoulder has neither mesh nor material and serves only as a joint.
        var model = new CompositeModel("Fighter")
            .Add("Body", Meshes.Capsule(0.3f, 1.2f), skin, new Vector3(0, 0.9f, 0))
            .Add("Shoulder", null, null, new Vector3(0.35f, 0.4f, 0), parent: "Body")
            .Add("Arm", Meshes.Capsule(0.1f, 0.6f), skin, new Vector3(0, -0.3f, 0), new Vector3(0, 0, 10), parent: "Shoulder");
        Dictionary<string, SceneObject>? parts = null;
        SceneObject? root = null;

        _host.BuildScene(() =>
        {
            root = new SceneObject("Enemy");
            root.Transform.Position = new Vector3(5, 0, 0);
            parts = model.BuildUnder(root.Transform);
        });

        Assert.Same(root!.Transform, parts!["Body"].Transform.Parent);
        Assert.Same(parts["Shoulder"].Transform, parts["Arm"].Transform.Parent);
        Assert.Null(parts["Shoulder"].GetComponent<MeshRenderer>());
        Assert.Same(Meshes.Capsule(0.1f, 0.6f), parts["Arm"].GetComponent<MeshRenderer>()!.Mesh);
        // The offsets add up along the chain: x is 5 + 0.35 and y is 0.9 + 0.4 - 0.3 = 1.0. The
        // arm's own turn of 10 degrees does not move its origin.
        Assert.True(Vec3.Approximately(new Vector3(5.35f, 1.0f, 0), parts["Arm"].Transform.Position));
        // Three parts but two renderers, since the joint gets none.
        Assert.Equal(2, Registry.Renderers.Count);
    }

    [Fact]
    public void A_composite_model_refuses_a_parent_it_does_not_have_yet()
    {
        var model = new CompositeModel("Broken");

        // The parent is looked up when the part is added, so parents must come before their
        // children, and the error names the missing one.
        var error = Assert.Throws<ArgumentException>(() => model.Add("Hand", null, null, Vector3.Zero, parent: "Arm"));

        Assert.Contains("'Arm'", error.Message);
    }
}
