/*
 * Builds the complete file in memory, a fixed header followed by two bytes per sample, and then
 * writes that array to disk in one call, replacing a file already at the path.
 */
using System.Buffers.Binary;

namespace Bladewind.Platform;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, the form <see cref="WavReader"/> reads.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static byte[] Bytes(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples.Span;
        var bytes = new byte[HeaderBytes + samples.Length * 2];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the eight bytes up to and including itself: 100 samples make
        // 244 bytes, so 236 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], samples.Length * 2);
        // Scales full range to 16 bits: 1 becomes 32767, -1 becomes -32767, and 0 stays silent.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderBytes + i * 2)..], (short)MathF.Round(samples[i] * 32767f));
        return bytes;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Bytes(clip));
}
