/*
 * Checks that meshes close to the camera turn transparent, for a spell blade and for an impact
 * burst. The constructor puts a lone camera at the origin. The tests place copies in front of it
 * on the Z axis, run frames, and read the alpha of the piece's material.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class NearCameraFadeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public NearCameraFadeTests() => _host.BuildScene(() => new SceneObject("Camera").AddComponent<Camera>());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.1f, 0f, 0.01f)]
    [InlineData(0.5f, 0.3f, 0.7f)]
    [InlineData(3f, 1f, 1f)]
    public void A_spell_blade_fades_out_as_its_near_edge_comes_before_the_eyes_and_shows_whole_further_off(float edgeAhead, float least, float most)
    {
        SceneObject template = SpellSetsContent.Projectile(Spells.Sword, ShippedContent.Library.Weapons.Weapons[0].Spell);
        SceneObject blade = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Kinematic, so that physics in the coming step does not carry the blade off the spot
        // chosen below.
        blade.GetComponent<RigidBody>()!.IsKinematic = true;
        MeshRenderer piece = blade.GetComponentInChildren<MeshRenderer>()!;
        // Slid along the view until the blade's nearest edge stands that far ahead, straight before the eyes.
        Bounds at = piece.Bounds;
        // The copy stands at the origin, so its bounds are offsets from its own position. With
        // Min.Z at -0.4 and edgeAhead 0.5, Z becomes 0.9 and the nearest edge lies at 0.5.
        blade.Transform.Position = new Vector3(-at.Center.X, -at.Center.Y, edgeAhead - at.Min.Z);
        _host.Step();

        Assert.InRange(piece.Material.Color.A, least, most);
        // Its own copy: the template keeps its colour for the other copies.
        Assert.Equal(1f, template.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Material.Color.A);
    }

    [Fact]
    public void A_burst_right_before_the_eyes_is_not_seen()
    {
        SceneObject burst = EngineObject.Instantiate(CombatEffects.Impact("Impact", Color.White, 0.8f), new Vector3(0f, 0f, 0.3f), Quaternion.Identity);
        _host.Advance(0.12);

        Assert.All(burst.GetComponentsInChildren<MeshRenderer>(), piece => Assert.True(piece.Material.Color.A < 0.05f, $"alpha {piece.Material.Color.A}"));
    }
}
