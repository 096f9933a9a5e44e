/*
 * Builds each boss style in a headless world, takes the clips from its Stomp, Slam and Cry
 * children, and plays them through the mixer. ClipsOf gets the clips and Heard turns one into the
 * samples that come out; both work on the one host that the test instance owns.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class BossSoundsTests : IDisposable
{
    private const float FrameTime = 0.02f;
    private const int Rate = SoundSynth.DefaultSampleRate;
    private readonly HeadlessHost _host = new(frameTime: FrameTime);

    public void Dispose() => _host.Dispose();

    private static readonly string[] Sources = ["Stomp", "Slam", "Cry"];

    /// <summary>
    /// The clips are carried out of the BuildScene callback through the captured variable. The
    /// Slider is there only because Template asks for one.
    /// </summary>
    private AudioClip[] ClipsOf(BossStyle style)
    {
        AudioClip[] clips = [];
        _host.BuildScene(() =>
        {
            SceneObject boss = BossModel.Template(new SceneObject("Bar").AddComponent<Slider>(),
                new BossData(default, 0f, Style: style));
            clips = Sources.Select(name => boss.Transform.Find(name)!.SceneObject.GetComponent<AudioSource>()!.Clip!).ToArray();
        });
        return clips;
    }

    /// <summary>What the mixer plays of <paramref name="clip"/> from start to end, a frame at a time.</summary>
    private float[] Heard(AudioClip clip)
    {
        AudioSource source = new SceneObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        int perFrame = (int)(FrameTime * Rate);
        // The division rounds down, so one frame is added to cover the tail of the clip.
        float[] heard = new float[((int)(clip.Length / FrameTime) + 1) * perFrame];
        for (int at = 0; at < heard.Length; at += perFrame)
        {
            // Each turn renders one frame of sound and then steps the world by the same time,
            // which keeps the two together.
            _host.World.Audio.Render(heard.AsSpan(at, perFrame), Rate);
            _host.Step();
        }
        return heard;
    }

    [Theory]
    [InlineData(BossStyle.Warlord)]
    [InlineData(BossStyle.Frost)]
    [InlineData(BossStyle.Shade)]
    public void Each_boss_stomps_slams_and_cries_with_its_own_sounds_heard_clear_of_clipping(BossStyle style)
    {
        AudioClip[] own = ClipsOf(style);
        AudioClip[] others = Enum.GetValues<BossStyle>().Where(s => s != style).SelectMany(ClipsOf).ToArray();

        Assert.Equal(Sources.Length, own.Distinct().Count());
        Assert.All(own, clip => Assert.StartsWith(style.ToString(), clip.Name));
        Assert.Empty(own.Intersect(others));
        // Index 2 is the Cry. A second build must give the very same clip object, not an equal one
        // made anew.
        Assert.Same(own[2], ClipsOf(style)[2]);
        foreach (AudioClip clip in own)
        {
            float[] heard = Heard(clip);
            Assert.InRange(Math.Sqrt(heard.Average(s => s * s)), 0.02, 0.5);
            Assert.All(heard, s => Assert.InRange(s, -0.95f, 0.95f));
        }
    }
}
