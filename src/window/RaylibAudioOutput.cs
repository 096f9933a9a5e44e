using System.Runtime.InteropServices;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Makes the mixer's voices heard on the sound device. Each clip is loaded once; a voice that plays it once plays on
/// an alias of it, so the same clip can overlap itself. A looping voice streams the clip instead, which the device
/// wraps round itself, so a loop has no gap at its seam. The mixer keeps the timing; this only follows it.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(ReferenceEqualityComparer.Instance);
    // The device reads a streamed clip's file in place, so its bytes stay in native memory while loaded.
    private readonly Dictionary<AudioClip, (nint Data, int Size)> _files = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Music> _loops = new(ReferenceEqualityComparer.Instance);
    private bool _paused;

    public bool HasDevice => true;

    public void Start(AudioVoice voice)
    {
        if (_voices.ContainsKey(voice) || _loops.ContainsKey(voice) || voice.Clip.SampleCount == 0)
            return;
        if (voice.Loop)
        {
            StartLoop(voice);
            return;
        }
        Sound sound = Raylib.LoadSoundAlias(ClipSound(voice.Clip));
        _voices[voice] = sound;
        Apply(voice, sound);
        Raylib.PlaySound(sound);
        if (_paused || voice.IsPaused)
            Raylib.PauseSound(sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (_loops.Remove(voice, out Music music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        if (!_voices.Remove(voice, out Sound sound))
            return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }

    public void Refresh(AudioVoice voice)
    {
        // A voice that starts or stops looping moves between a sound and a stream.
        if (voice.Loop != _loops.ContainsKey(voice) && (_loops.ContainsKey(voice) || _voices.ContainsKey(voice)))
        {
            Stop(voice);
            Start(voice);
            return;
        }
        bool held = _paused || voice.IsPaused;
        if (_loops.TryGetValue(voice, out Music music))
        {
            Apply(voice, music);
            if (held)
                Raylib.PauseMusicStream(music);
            else
                Raylib.ResumeMusicStream(music);
        }
        else if (_voices.TryGetValue(voice, out Sound sound))
        {
            Apply(voice, sound);
            if (held)
                Raylib.PauseSound(sound);
            else
                Raylib.ResumeSound(sound);
        }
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
        foreach ((AudioVoice voice, Music music) in _loops)
        {
            if (paused || voice.IsPaused)
                Raylib.PauseMusicStream(music);
            else
                Raylib.ResumeMusicStream(music);
        }
    }

    /// <summary>Once a frame: the streams are fed.</summary>
    public void Update()
    {
        if (_paused)
            return;
        foreach (Music music in _loops.Values)
            Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (Sound sound in _voices.Values)
            Raylib.UnloadSoundAlias(sound);
        _voices.Clear();
        foreach (Music music in _loops.Values)
            Raylib.UnloadMusicStream(music);
        _loops.Clear();
        foreach (Sound sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _clips.Clear();
        foreach ((nint data, _) in _files.Values)
            NativeMemory.Free((void*)data);
        _files.Clear();
    }

    private void StartLoop(AudioVoice voice)
    {
        (nint data, int size) = ClipFile(voice.Clip);
        Music music;
        fixed (byte* type = ".wav"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        if (music.FrameCount == 0)
            return;
        music.Looping = true;
        _loops[voice] = music;
        Apply(voice, music);
        Raylib.PlayMusicStream(music);
        if (voice.Time > 0f)
            Raylib.SeekMusicStream(music, voice.Time);
        if (_paused || voice.IsPaused)
            Raylib.PauseMusicStream(music);
    }

    // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    private static float DevicePan(AudioVoice voice) => 0.5f - 0.5f * voice.Pan;

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, MathF.Max(voice.Pitch, 0.01f));
        Raylib.SetSoundPan(sound, DevicePan(voice));
    }

    private static void Apply(AudioVoice voice, Music music)
    {
        Raylib.SetMusicVolume(music, voice.Volume);
        Raylib.SetMusicPitch(music, MathF.Max(voice.Pitch, 0.01f));
        Raylib.SetMusicPan(music, DevicePan(voice));
    }

    private (nint Data, int Size) ClipFile(AudioClip clip)
    {
        if (_files.TryGetValue(clip, out (nint, int) file))
            return file;
        byte[] bytes = WavWriter.Bytes(clip);
        void* data = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        file = ((nint)data, bytes.Length);
        _files[clip] = file;
        return file;
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound sound))
            return sound;
        float[] samples = clip.Samples.ToArray();
        // Pinned so the collector cannot move the array while raylib reads it.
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
