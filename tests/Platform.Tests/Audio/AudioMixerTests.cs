/*
 * Checks how the mixer hands out its limited voices and how loud and from which side a placed
 * source is heard. Sources made by Speaker play a half-second noise, and the tests read the
 * world's list of voices to see who holds one. The host runs frames of a hundredth of a second, so
 * sounds end close to their real length.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);
    private readonly AudioClip _thud = SoundSynth.Noise("thud", 0.5f);

    public void Dispose() => _host.Dispose();

    private static AudioSource Speaker(string name, float volume = 1f)
    {
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void Plays_in_one_frame_are_all_heard_up_to_the_pool_then_a_one_shot_takes_the_quietest_then_the_oldest_voice()
    {
        // The quietest source by far, but looping: it must keep its voice when one-shots look for
        // a voice to take.
        AudioSource music = Speaker("music", 0.05f);
        music.Clip = _thud;
        music.Loop = true;
        music.Play();
        AudioSource quiet = Speaker("quiet", 0.2f);
        quiet.PlayOneShot(_thud);
        AudioSource loud = Speaker("loud");
        // Starts at 2 because music and quiet already hold a voice each; the pool is exactly full
        // afterwards.
        for (int i = 2; i < AudioMixer.VoiceLimit; i++)
            loud.PlayOneShot(_thud);
        Assert.Equal(AudioMixer.VoiceLimit, _host.World.Audio.Voices.Count);

        AudioSource late = Speaker("late");
        late.PlayOneShot(_thud);
        Assert.False(quiet.IsPlaying);
        Assert.True(music.IsPlaying);
        // Picked after quiet has lost its voice, so the remaining one-shots are equally loud and
        // age decides the next loss.
        AudioVoice oldestLoud = _host.World.Audio.Voices.First(v => v.Source == loud);
        late.PlayOneShot(_thud);

        // Searched among loud's voices only, since a voice taken over may still be in the list
        // under its new source.
        Assert.DoesNotContain(oldestLoud, _host.World.Audio.Voices.Where(v => v.Source == loud));
        Assert.Equal(AudioMixer.VoiceLimit, _host.World.Audio.Voices.Count);
        Assert.Equal(2, _host.World.Audio.Voices.Count(v => v.Source == late));
        // The noise lasts 0.5 seconds, so by 0.6 the one-shots have ended and only the loop is
        // left.
        _host.AdvanceTo(0.6);
        Assert.Equal([music], _host.World.Audio.Voices.Select(v => v.Source));
    }

    [Fact]
    public void Playing_stopping_and_stealing_voices_allocates_nothing_once_warm()
    {
        AudioSource source = Speaker("speaker");
        source.Clip = _thud;
        // The first round lets one-time allocations happen, and only the second is measured. Twice
        // the voice limit makes sure that voices are also stolen.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < AudioMixer.VoiceLimit * 2; i++)
                source.PlayOneShot(_thud, 0.5f);
            source.Play();
            source.Stop();
            if (round == 1)
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void A_placed_source_fades_with_distance_and_is_heard_from_its_side()
    {
        var ears = new SceneObject("ears");
        ears.AddComponent<AudioListener>();
        AudioSource near = Speaker("near");
        near.Spatial = true;
        near.MaxDistance = 20f;
        near.Transform.Position = new Vector3(-2f, 0f, 0f);
        AudioSource far = Speaker("far");
        far.Spatial = true;
        far.MaxDistance = 20f;
        far.Transform.Position = new Vector3(0f, 0f, -15f);
        near.PlayOneShot(_thud);
        far.PlayOneShot(_thud);
        AudioVoice nearVoice = _host.World.Audio.Voices.Single(v => v.Source == near);
        AudioVoice farVoice = _host.World.Audio.Voices.Single(v => v.Source == far);

        // The sources are 2 and 15 units away with a reach of 20: the far one is still audible,
        // but at most a quarter as loud.
        Assert.InRange(farVoice.Volume, 0.01f, nearVoice.Volume / 4f);
        // The near source lies at negative X, so it is on the right only if the listener's right
        // points that way.
        Assert.Equal(ears.Transform.Right.X < 0 ? 1f : -1f, nearVoice.Pan, 3);
        Assert.Equal(0f, farVoice.Pan, 3);

        // Beyond the reach of 20 the volume is exactly zero, and it follows the move without a
        // frame in between.
        far.Transform.Position = new Vector3(0f, 0f, -30f);
        Assert.Equal(0f, farVoice.Volume);
    }
}
