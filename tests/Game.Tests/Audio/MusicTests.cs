/*
 * Plays the shipped music in a headless world and measures what the mixer gives out. Listen
 * advances the world and collects the samples; Rms and LargestStep turn them into a loudness and a
 * measure of clicks. Time passes only inside Listen, so sources and volumes set between two calls
 * take effect in the next stretch heard.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class MusicTests : IDisposable
{
    private const float FrameTime = 0.02f;
    private const int Rate = SoundSynth.DefaultSampleRate;
    private static readonly MusicLibrary Library = MusicLibrary.Shipped.Library!;
    private readonly HeadlessHost _host = new(frameTime: FrameTime);

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Themes() => new(MusicLibrary.Load(ShippedContent.Folder).Library!.ThemeNames);

    [Fact]
    public void The_shipped_music_reads_clean_and_gives_every_level_a_mood_with_a_theme()
    {
        Assert.Empty(MusicLibrary.Shipped.Errors);
        // Moods are given per level, so a new level needs an entry as well.
        Assert.Equal(ShippedContent.Library.Levels.Count, Library.Moods.Levels.Count);
        // Sorted before comparing, so the order in which the library holds its themes does not
        // matter.
        Assert.Equal(["boss", "citadel", "courtyard", "defeat", "desert", "forest", "forge", "ice", "menu", "sky", "temple", "victory"],
            Library.ThemeNames.Order(StringComparer.Ordinal));
    }

    /// <summary>Samples heard from the mixer over <paramref name="seconds"/>, a frame at a time.</summary>
    private float[] Listen(float seconds)
    {
        int perFrame = (int)(FrameTime * Rate);
        // Only whole frames are heard; a remainder shorter than a frame is left out.
        int frames = (int)(seconds / FrameTime);
        float[] heard = new float[frames * perFrame];
        for (int f = 0; f < frames; f++)
        {
            _host.World.Audio.Render(heard.AsSpan(f * perFrame, perFrame), Rate);
            _host.Step();
        }
        return heard;
    }

    /// <summary>
    /// The sum is a double, to keep precision over many samples. The floor of 1 makes an empty span
    /// give 0 instead of dividing by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>
    /// The largest jump between neighbours, with the end exclusive. It starts at 1 at the earliest,
    /// as each sample is compared with the one before: 0, 0.2, -0.1 gives 0.3.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples, int from, int to)
    {
        float largest = 0f;
        for (int i = Math.Max(1, from); i < to; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_theme_is_heard_through_the_mixer_clear_of_clipping_and_a_loop_comes_round_without_a_click(string name)
    {
        AudioClip clip = Library.Clip(name);
        MusicTheme theme = Library.Theme(name);
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        source.Bus = AudioBus.Music;
        source.Clip = clip;
        source.Loop = theme.Loop;
        source.Play();

        float[] start = Listen(MathF.Min(3f, clip.Length));
        Assert.InRange(Rms(start), 0.02f, 0.5f);
        // The peaks are read from the clip itself, over its full length, while the loudness above
        // is that of the mixer's output.
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -0.86f, 0.86f));
        // A theme that plays once has no seam, so only its length is left to check.
        if (!theme.Loop)
        {
            Assert.InRange(clip.Length, 1f, 6f);
            return;
        }
        Assert.InRange(clip.Length, 8f, MusicTheme.LongestSeconds);
        // Across the seam the music moves no more than it does from one sample to the next within itself.
        ReadOnlySpan<float> samples = clip.Samples.Span;
        float within = LargestStep(samples, 0, samples.Length);
        // The source is still playing, so moving it to half a second before the end puts the seam
        // in the middle of the second heard next.
        source.Time = clip.Length - 0.5f;
        float[] seam = Listen(1f);
        Assert.InRange(LargestStep(seam, 0, seam.Length), 0f, within);
        // The fixed bound matters for a lively theme, whose own largest step could excuse an
        // audible jump.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, MathF.Min(within, 0.15f));
    }

    [Fact]
    public void The_music_and_effects_volumes_scale_each_its_own_sounds_and_the_sound_switch_silences_both()
    {
        AudioSource music = new SceneObject("music").AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Clip = Library.Clip(MusicLibrary.Menu);
        music.Loop = true;
        AudioSource effect = new SceneObject("effect").AddComponent<AudioSource>();
        effect.Clip = SoundSynth.Tone("hum", 220f, 10f, Waveform.Sine, Envelope.Flat, 0.3f);
        effect.Loop = true;
        music.Play();
        // Each source is first measured alone at full volume; these two figures are what the mixed
        // stretches are compared with.
        float musicAlone = Rms(Listen(1f));
        music.Stop();
        effect.Play();
        float effectAlone = Rms(Listen(1f));
        music.Play();
        effect.Play();

        _host.World.Audio.SetBusVolume(AudioBus.Music, 0f);
        // With the music bus at 0 both sources play, yet only the effect's loudness may remain, to
        // two decimals.
        Assert.Equal(effectAlone, Rms(Listen(1f)), 2);
        _host.World.Audio.SetBusVolume(AudioBus.Effects, 0f);
        _host.World.Audio.SetBusVolume(AudioBus.Music, 0.5f);
        // The figure for the music alone was taken straight after a Play, so it is played again
        // before the measure at half volume.
        music.Play();
        Assert.Equal(musicAlone / 2f, Rms(Listen(1f)), 2);
        // The effects come back first, so that the silence below is owed to the pause and not to a
        // bus at 0.
        _host.World.Audio.SetBusVolume(AudioBus.Effects, 1f);
        AudioListener.Pause = true;
        Assert.Equal(0f, Rms(Listen(0.5f)));
    }
}
