/*
 * Checks that HitEffect plays its clip in full each time its object is shown, and hides the object
 * at the end. The constructor builds a hidden burst whose child Flash rises from 0 to 5 units over
 * 0.5 s, so the height of Flash tells how far the clip has got. Activating the object starts a
 * play.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class HitEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private SceneObject _effect = null!;
    private Transform _flash = null!;

    public HitEffectTests()
    {
        _host.BuildScene(() =>
        {
            _effect = new SceneObject("Burst");
            _flash = new SceneObject("Flash", _effect.Transform).Transform;
            _effect.AddComponent<ClipAnimation>().Clip = new AnimationClip("Burst", 0.5f).Move("Flash", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 5f, 0f)));
            _effect.AddComponent<HitEffect>();
            _effect.SetActive(false);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_show_plays_the_clip_from_its_start_and_hides_the_object_when_it_ends()
    {
        for (int show = 0; show < 2; show++)
        {
            _effect.SetActive(true);
            _host.Advance(0.1);
            Assert.InRange(_flash.LocalPosition.Y, 0.5f, 1.5f);
            // At 0.35 s the clip is still running; the 0.2 s after that carry it past its end at
            // 0.5 s.
            _host.Advance(0.25);
            Assert.True(_effect.ActiveSelf);
            _host.Advance(0.2);
            Assert.False(_effect.ActiveSelf);
        }
    }

    [Fact]
    public void Hidden_early_and_shown_again_it_starts_over_and_plays_its_full_length()
    {
        _effect.SetActive(true);
        _host.Advance(0.3);
        _effect.SetActive(false);

        // Hidden at 0.3 s. A clip that went on from there would have Flash far above 1.5 after
        // another 0.1 s, and would hide the object before the 0.4 s checked below.
        _effect.SetActive(true);
        _host.Advance(0.1);
        Assert.InRange(_flash.LocalPosition.Y, 0.5f, 1.5f);
        _host.Advance(0.3);
        Assert.True(_effect.ActiveSelf);
        _host.Advance(0.15);
        Assert.False(_effect.ActiveSelf);
    }
}
