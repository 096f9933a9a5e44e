/*
 * Checks that showing an object starts its sound and hiding it stops it. The tests toggle
 * SetActive on a prop and read the audio source at once, or read the log when the prop has no
 * source.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies.Props;

[Collection(WorldCollection.Name)]
public sealed class PlayAudioOnEnableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_showing_plays_the_sound_from_its_start_and_hiding_stops_it()
    {
        SceneObject prop = null!;
        AudioSource sound = null!;
        _host.BuildScene(() =>
        {
            prop = new SceneObject("Humming Prop");
            prop.SetActive(false);
            sound = prop.AddComponent<AudioSource>();
            // 44100 samples at 44100 Hz last one second, so the clip is still running after the
            // half second below.
            sound.Clip = AudioClip.Create("Hum", new float[44100], 44100);
            prop.AddComponent<PlayAudioOnEnable>();
        });

        // The second pass matters: a sound that resumed instead of restarting would not read 0
        // there.
        for (int showing = 0; showing < 2; showing++)
        {
            prop.SetActive(true);
            Assert.True(sound.IsPlaying);
            Assert.Equal(0f, sound.Time);
            _host.Advance(0.5);
            Assert.True(sound.Time > 0.3f, $"{sound.Time}");
            prop.SetActive(false);
            Assert.False(sound.IsPlaying);
        }
    }

    [Fact]
    public void Without_an_audio_source_it_says_so_once_and_shows_quietly()
    {
        SceneObject prop = null!;
        _host.BuildScene(() =>
        {
            prop = new SceneObject("Mute Prop");
            prop.AddComponent<PlayAudioOnEnable>();
        });

        // Showing the prop again must not add a second error.
        prop.SetActive(false);
        prop.SetActive(true);
        _host.Step();

        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Mute Prop' has no audio source"));
    }
}
