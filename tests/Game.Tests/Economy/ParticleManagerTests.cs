/*
 * Spawns confetti through ParticleManager and checks that the right template is copied to the
 * right place, or that a missing template gives a null and a logged error. Templates must be
 * registered with the world's resources before BuildScene, after which ParticleManager.Instance is
 * available.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class ParticleManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ParticleType.ConfettiBlastRainbow)]
    [InlineData(ParticleType.ConfettiDirectionalRainbow)]
    [InlineData(ParticleType.ConfettiShowerRainbow)]
    public void Each_kind_spawns_its_own_confetti_where_it_is_asked(ParticleType kind)
    {
        GameContent.Register(_host.World);
        _host.BuildScene(() => { });
        var at = new Vector3(1f, 2f, 3f);

        SceneObject? confetti = ParticleManager.Instance!.SpawnConfetti(kind, at, Quaternion.Identity);

        Assert.NotNull(confetti);
        // A spawned copy carries its template's name plus "(Clone)", so the name proves which
        // template was used.
        Assert.Equal(kind + "(Clone)", confetti.Name);
        Assert.Equal(at, confetti.Transform.Position);
        Assert.NotNull(confetti.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void A_kind_without_a_template_is_logged_by_name_and_spawns_nothing()
    {
        // Two templates are registered by hand instead of the game's full content, which leaves
        // ConfettiShowerRainbow without one. The error must give the kind's name, not its number.
        _host.World.Resources.Register("Confettis/0", () => SceneObject.CreateTemplate("One"));
        _host.World.Resources.Register("Confettis/1", () => SceneObject.CreateTemplate("Two"));
        _host.BuildScene(() => { });

        SceneObject? confetti = ParticleManager.Instance!.SpawnConfetti(ParticleType.ConfettiShowerRainbow, Vector3.Zero, Quaternion.Identity);

        Assert.Null(confetti);
        Assert.True(_host.Log.Contains("The Particle ConfettiShowerRainbow Prefab is not found. Please import the correct package.", LogLevel.Error));
    }
}
