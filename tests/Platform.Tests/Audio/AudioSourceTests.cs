/*
 * Checks how AudioSource plays, pauses and stops, and how a pitch tween acts on it. Playback
 * advances with the frames of the headless host, so no sound device is needed: each test starts a
 * source, moves the clock and reads IsPlaying or Time. A recording output shows which calls the
 * audio system passes on to a device. AdvanceTo takes a point in time since the start, while
 * Advance takes a span.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
        // The half-second length is the base of the times in the tests below.
        _source.Clip = SoundSynth.Tone("beep", 440f, 0.5f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes each call down as text, in order, with numbers rounded to two decimals so that the
    /// list can be compared directly.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public bool HasDevice => true;
        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name} at {voice.Time:0.##}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");
        public void Refresh(AudioVoice voice) => Calls.Add($"refresh {voice.Pitch:0.##}");
        public void SetPaused(bool paused) => Calls.Add($"paused {paused}");
    }

    /// <summary>
    /// The end is due at 0.5 s divided by the pitch, so at 0.5, 0.25 and 1 s. The checks lie one
    /// frame of 0.01 s before and after it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.49, 0.51)]
    [InlineData(2f, 0.24, 0.26)]
    [InlineData(0.5f, 0.99, 1.01)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, double stillPlaying, double stopped)
    {
        _source.Pitch = pitch;
        _source.Play();

        _host.AdvanceTo(stillPlaying);
        Assert.True(_source.IsPlaying);
        _host.AdvanceTo(stopped);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_plays_on()
    {
        _source.Loop = true;
        _source.Play();

        _host.AdvanceTo(1.2);

        Assert.True(_source.IsPlaying);
        // 1.2 s is two full passes of 0.5 s and 0.2 s into the third; the range leaves room for
        // frame rounding.
        Assert.InRange(_source.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void The_global_pause_freezes_every_source_which_still_counts_as_playing()
    {
        _source.Play();
        _host.AdvanceTo(0.2);
        AudioListener.Pause = true;
        float pausedAt = _source.Time;

        // Far longer than the 0.3 s left of the clip, so a source that went on in silence would
        // have ended.
        _host.AdvanceTo(2.0);
        Assert.True(_source.IsPlaying);
        Assert.Equal(pausedAt, _source.Time);

        AudioListener.Pause = false;
        // Resuming at 2.0 s with 0.3 s left, the clip ends near 2.3 s.
        _host.AdvanceTo(2.4);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Audio_runs_on_real_time_so_a_time_scale_of_zero_does_not_hold_it()
    {
        Time.TimeScale = 0f;
        _source.Play();

        _host.AdvanceTo(0.6);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_start_and_stop_and_pause_end_playing()
    {
        _source.Play();
        _host.AdvanceTo(0.3);
        _source.Play();
        Assert.Equal(0f, _source.Time);
        // The first play would have ended at 0.5 s; the restart at 0.3 s moves the end to 0.8 s,
        // so the source still plays here.
        _host.AdvanceTo(0.7);
        Assert.True(_source.IsPlaying);

        // Pausing one source makes it count as not playing, unlike the global pause.
        _source.Pause();
        Assert.False(_source.IsPlaying);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_counts_as_playing()
    {
        _source.PlayOneShot(SoundSynth.Noise("thud", 0.2f), 0.5f);

        // The clip assigned to the source was never started, so the 0.2 s one-shot alone makes it
        // count as playing.
        Assert.True(_source.IsPlaying);
        _host.AdvanceTo(0.25);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void An_inactive_source_does_not_play_and_says_so()
    {
        _source.SceneObject.SetActive(false);

        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.True(_host.Log.Contains("cannot play", LogLevel.Warning));
    }

    [Fact]
    public void The_output_hears_starts_stops_pitch_and_pause_and_a_new_output_takes_over_playing_voices()
    {
        _source.Play();
        var output = new RecordingOutput();
        // The output is swapped after Play on purpose: the new one is first told the pause state
        // and then handed the voice that is already playing.
        _host.World.Audio.Output = output;

        _source.Pitch = 1.5f;
        AudioListener.Pause = true;
        AudioListener.Pause = false;
        _source.Stop();

        // The start is at 0 because no frame has run since Play.
        Assert.Equal(["paused False", "start beep at 0", "refresh 1.5", "paused True", "paused False", "stop beep"], output.Calls);
        Assert.False(new NullAudioOutput().HasDevice);
    }

    [Fact]
    public void Play_on_awake_starts_at_the_first_frame_and_again_when_shown()
    {
        _source.PlayOnAwake = true;
        // Setting the flag starts nothing by itself; the first frame does.
        Assert.False(_source.IsPlaying);
        _host.Step();
        Assert.True(_source.IsPlaying);

        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        _source.SceneObject.SetActive(true);
        // Once the source has been through its first frame, showing it again starts playback at
        // once, without another step.
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_its_voices()
    {
        _source.Play();

        EngineObject.Destroy(_source.SceneObject);
        _host.Step();

        // Looks at the world's own voice list, since a voice left there would outlive its source.
        Assert.Empty(_host.World.Audio.Voices);
    }
}

/// <summary>
/// Ties the tween system to audio: the tween is given the scene object and has to find the source
/// on it by itself.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AudioPitchTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_pitch_tween_drives_an_audio_source_from_1_to_2()
    {
        var source = new SceneObject("coin sound").AddComponent<AudioSource>();
        source.Pitch = 1f;

        Tween.PitchTo(source.SceneObject, 2f, new TweenArgs { Time = 2f, Easing = Ease.InQuad });
        _host.Advance(1.0);
        // Halfway through the 2 s the quadratic ease is at 0.5² = 0.25, so the pitch is about
        // 1.25; a linear tween would be at 1.5.
        Assert.InRange(source.Pitch, 1.2f, 1.3f);
        // Goes on to 2.1 s, just past the end, where the pitch must be exactly the target.
        _host.Advance(1.1);

        Assert.Equal(2f, source.Pitch);
    }
}
