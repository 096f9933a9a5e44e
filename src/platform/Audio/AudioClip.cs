namespace Bladewind.Platform;

/// <summary>A sound: mono samples from -1 to 1 at a sample rate. Generated in code or loaded from a 16-bit PCM WAV file.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlyMemory<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>A clip over a copy of the samples; values outside -1..1 are clipped, non-numbers become silence.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is a positive number of samples per second.");
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name ?? "", copy, sampleRate);
    }

    /// <summary>Loads a 16-bit PCM WAV file; several channels are mixed down to one.</summary>
    /// <exception cref="InvalidDataException">The file is not such a WAV file; the message names the file and the fault.</exception>
    public static AudioClip FromWav(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return FromWav(stream, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <param name="source">How errors name the data, a file name for instance.</param>
    public static AudioClip FromWav(Stream stream, string name, string? source = null)
    {
        (float[] samples, int rate) = WavReader.Read(stream, source ?? name);
        return new AudioClip(name, samples, rate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
