/*
 * Checks which of two overlapping shakes wins, on a camera that the constructor builds and steps
 * once. Shake takes a strength and a length in seconds, and IsShaking after a measured advance
 * tells which of the two is running.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class CameraShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private CameraShake _shake = null!;

    public CameraShakeTests()
    {
        _host.BuildScene(() =>
        {
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            _shake = camera.AddComponent<CameraShake>();
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_weaker_shake_started_during_a_stronger_one_leaves_the_stronger_one_running()
    {
        _shake.Shake(0.09f, 0.3f);
        _host.Advance(0.05);

        _shake.Shake(0.035f, 0.18f);
        _host.Advance(0.2);

        // The weaker one would have ended at 0.23 s; the stronger one runs to 0.3 s.
        Assert.True(_shake.IsShaking);
        _host.Advance(0.06);
        Assert.False(_shake.IsShaking);
    }

    [Fact]
    public void A_stronger_shake_takes_over_from_a_weaker_one()
    {
        _shake.Shake(0.035f, 0.18f);
        _host.Advance(0.05);

        _shake.Shake(0.09f, 0.3f);
        _host.Advance(0.25);

        // At 0.3 s the weaker shake would have been over since 0.18 s, while the stronger one,
        // begun at 0.05 s, lasts until 0.35 s.
        Assert.True(_shake.IsShaking);
    }
}
