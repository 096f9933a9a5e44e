using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Makes the mixer's voices heard on the sound device. Each clip is loaded once; each voice plays on an alias
/// of it, so the same clip can overlap itself. The mixer keeps the timing; this only follows it.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _paused;

    public bool HasDevice => true;

    public void Start(AudioVoice voice)
    {
        if (_voices.ContainsKey(voice) || voice.Clip.SampleCount == 0)
            return;
        Sound sound = Raylib.LoadSoundAlias(ClipSound(voice.Clip));
        _voices[voice] = sound;
        Apply(voice, sound);
        Raylib.PlaySound(sound);
        if (_paused || voice.IsPaused)
            Raylib.PauseSound(sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out Sound sound))
            return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }

    public void Refresh(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out Sound sound))
            return;
        Apply(voice, sound);
        if (_paused || voice.IsPaused)
            Raylib.PauseSound(sound);
        else
            Raylib.ResumeSound(sound);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach ((AudioVoice voice, Sound sound) in _voices)
        {
            if (paused || voice.IsPaused)
                Raylib.PauseSound(sound);
            else
                Raylib.ResumeSound(sound);
        }
    }

    /// <summary>Once a frame: looping voices start over when their sound runs out.</summary>
    public void Update()
    {
        if (_paused)
            return;
        foreach ((AudioVoice voice, Sound sound) in _voices)
        {
            if (voice.Loop && !voice.IsPaused && !Raylib.IsSoundPlaying(sound))
                Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        foreach (Sound sound in _voices.Values)
            Raylib.UnloadSoundAlias(sound);
        _voices.Clear();
        foreach (Sound sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _clips.Clear();
    }

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, MathF.Max(voice.Pitch, 0.01f));
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * voice.Pan);
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound sound))
            return sound;
        float[] samples = clip.Samples.ToArray();
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames: one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        _clips[clip] = sound;
        return sound;
    }
}
