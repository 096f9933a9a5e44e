/*
 * Builds a falling body half, activates it and checks that its dust particles appear after
 * FallApart.SettleTime. The half stays inactive while the scene is built, so the settling time is
 * counted from the activation in the test.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies;

[Collection(WorldCollection.Name)]
public sealed class FallApartTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cut_half_puffs_dust_once_it_has_settled_and_not_before()
    {
        Transform? half = null;
        _host.BuildScene(() =>
        {
            var body = new SceneObject("Body");
            half = ModelParts.FallingPiece(body.Transform, "Upper", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitY, Vector3.Zero, mass: 1f);
            half.SceneObject.SetActive(false);
        });
        ParticleSystem dust = half!.GetComponent<FallApart>()!.dust!;

        half.SceneObject.SetActive(true);
        // Stops 0.1 s short of the settle time, where no dust may exist; the next 0.15 s ends 0.05
        // s past it, more than two frames of 0.02 s.
        _host.Advance(FallApart.SettleTime - 0.1);
        Assert.Equal(0, dust.ParticleCount);
        _host.Advance(0.15);

        Assert.InRange(dust.ParticleCount, 1, dust.MaxParticles);
    }
}
