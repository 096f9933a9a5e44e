/*
 * Checks reading WAV files into clips, making sounds in code and writing clips back out. Wav
 * builds small files in memory, whose header fields and chunk order can be bent to produce one
 * fault at a time. The tests feed these to AudioClip.FromWav and compare the samples, which run
 * from -1 to 1, or the error text.
 */
using System.Buffers.Binary;
using System.Text;
using Bladewind.Platform;

namespace Bladewind.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The samples are written as 16 bits whatever bits says; that argument changes only the
    /// header. declaredDataBytes has an effect only when the data chunk comes last.
    /// </summary>
    private static byte[] Wav(int channels = 1, int bits = 16, int format = 1, int sampleRate = 8000, short[]? samples = null,
        bool dataFirst = false, int? declaredDataBytes = null)
    {
        samples ??= [0, 16384, -16384, 32767];
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        // The PCM format block: format, channels, sample rate, bytes per second, bytes per frame
        // and bits, at offsets 0, 2, 4, 8, 12 and 14. The defaults give 8000 * 1 * 16 / 8 = 16000
        // bytes per second and 2 bytes per frame.
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(sampleRate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);

        using var stream = new MemoryStream();
        // Writes the id, the size and the body; a declared size replaces the true one to make a
        // file look cut short.
        void Chunk(string id, byte[] body, int? declared = null)
        {
            stream.Write(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(declared ?? body.Length));
            stream.Write(size);
            stream.Write(body);
        }
        stream.Write("RIFF"u8);
        // The overall size stays zero, so the tests that load well also show that the reader does
        // not depend on it.
        stream.Write(new byte[4]);
        stream.Write("WAVE"u8);
        if (dataFirst)
            Chunk("data", data);
        // A chunk the reader has to skip. Its 3 bytes are odd, and RIFF pads chunks to an even
        // length, so a zero byte follows; a reader that forgot the padding would miss the next
        // chunk by one byte.
        Chunk("LIST", [1, 2, 3]);
        stream.WriteByte(0);
        Chunk("fmt ", fmt);
        if (!dataFirst)
            Chunk("data", data, declaredDataBytes);
        return stream.ToArray();
    }

    [Fact]
    public void A_mono_wav_loads_with_its_samples_rate_and_length()
    {
        AudioClip clip = AudioClip.FromWav(new MemoryStream(Wav()), "hit");

        Assert.Equal(8000, clip.SampleRate);
        // Samples are divided by 32768: 16384 becomes 0.5, and the largest, 32767, stays just
        // below 1.
        Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f], clip.Samples.ToArray());
        Assert.Equal(4 / 8000f, clip.Length);
    }

    [Fact]
    public void A_stereo_wav_is_mixed_down_to_one_channel()
    {
        AudioClip clip = AudioClip.FromWav(new MemoryStream(Wav(channels: 2, samples: [16384, 0, -16384, -16384])), "door");

        // Each left and right pair is averaged: (16384 + 0) / 2 is 8192, or 0.25, and two of
        // -16384 stay at -0.5.
        Assert.Equal([0.25f, -0.5f], clip.Samples.ToArray());
    }

    [Theory]
    [InlineData("bits", "8 bits per sample")]
    [InlineData("format", "format 3 is not PCM")]
    [InlineData("order", "data chunk comes before the fmt chunk")]
    [InlineData("truncated", "chunk 'data' says 4000 bytes")]
    [InlineData("garbage", "not a RIFF/WAVE file")]
    [InlineData("odd", "not a whole number")]
    public void A_bad_wav_is_refused_with_an_error_naming_the_file_and_the_fault(string fault, string message)
    {
        // In the truncated case the header promises 4000 bytes but 8 follow. In the odd case three
        // samples make 6 bytes, which is one and a half stereo frames of 4.
        byte[] bytes = fault switch
        {
            "bits" => Wav(bits: 8),
            "format" => Wav(format: 3),
            "order" => Wav(dataFirst: true),
            "truncated" => Wav(declaredDataBytes: 4000),
            "odd" => Wav(channels: 2, samples: [1, 2, 3]),
            _ => "hello, this is no sound"u8.ToArray(),
        };

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new MemoryStream(bytes), "clip", "sounds/clip.wav"));

        Assert.StartsWith("sounds/clip.wav: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Generated_sounds_have_the_asked_length_stay_in_range_and_repeat_for_a_seed()
    {
        AudioClip sweep = SoundSynth.Sweep("swing", 900f, 200f, 0.25f, Waveform.Saw);
        AudioClip noise = SoundSynth.Noise("thud", 0.3f, smoothing: 0.8f, seed: 7);
        AudioClip again = SoundSynth.Noise("thud", 0.3f, smoothing: 0.8f, seed: 7);
        AudioClip mixed = SoundSynth.Mix("both", sweep, noise);

        Assert.Equal(0.25f, sweep.Length, 3);
        // The mix lasts as long as its longer part, 0.3 seconds, and not the 0.25 of the sweep.
        Assert.Equal(0.3f, mixed.Length, 3);
        Assert.All(mixed.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(noise.Samples.ToArray(), again.Samples.ToArray());
        // Silence would pass the range check above, so at least one sample has to be clearly loud.
        Assert.Contains(sweep.Samples.ToArray(), s => MathF.Abs(s) > 0.3f);
    }

    [Fact]
    public void A_clip_from_samples_silences_non_numbers_and_clips_peaks()
    {
        AudioClip clip = AudioClip.Create("raw", [float.NaN, 2f, -3f, 0.25f], 100);

        Assert.Equal([0f, 1f, -1f, 0.25f], clip.Samples.ToArray());
        // A rate of zero is refused, as a length could not be worked out from it.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("raw", [0f], 0));
    }

    [Fact]
    public void A_clip_written_as_a_wav_reads_back_to_sixteen_bit_precision()
    {
        AudioClip tone = SoundSynth.Tone("tone", 440f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.9f, sampleRate: 8000);

        AudioClip again = AudioClip.FromWav(new MemoryStream(WavWriter.Bytes(tone)), "tone");

        Assert.Equal((tone.SampleRate, tone.SampleCount), (again.SampleRate, again.SampleCount));
        // One 16-bit step is 1 / 32768, about 0.00003, so the tolerance leaves room for rounding
        // but not for a wrong scale.
        Assert.All(tone.Samples.ToArray().Zip(again.Samples.ToArray()), pair => Assert.Equal(pair.First, pair.Second, 0.0001f));
    }
}
