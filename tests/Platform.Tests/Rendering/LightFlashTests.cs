/*
 * Checks the light that a flash adds to the world's render registry: full when shown, fading to
 * nothing over its duration, and full again when its object is switched off and on.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class LightFlashTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_flash_lights_the_scene_brightest_when_shown_fades_over_its_time_and_starts_over_when_shown_again()
    {
        LightFlash? flash = null;
        _host.BuildScene(() =>
        {
            flash = new SceneObject("Flash").AddComponent<LightFlash>();
            flash.Color = new Color(1f, 0.5f, 0f);
            flash.Intensity = 0.4f;
            flash.Duration = 0.2f;
        });
        RenderRegistry registry = _host.World.Rendering;

        // Colour times intensity: 1 × 0.4 for red and 0.5 × 0.4 for green.
        Assert.Equal(0.4f, registry.FlashLight.R, 0.05f);
        Assert.Equal(0.2f, registry.FlashLight.G, 0.05f);
        _host.Advance(0.1);
        Assert.InRange(registry.FlashLight.R, 0.05f, 0.2f);
        _host.Advance(0.15);
        // 0.25 s have passed, more than the 0.2 s duration, so the light must be exactly zero.
        Assert.Equal(0f, registry.FlashLight.R);

        flash!.SceneObject.SetActive(false);
        Assert.Empty(registry.Flashes);
        flash.SceneObject.SetActive(true);
        // Read without stepping a frame, so showing the object must itself restart the flash.
        Assert.Equal(0.4f, registry.FlashLight.R, 0.05f);
    }
}
