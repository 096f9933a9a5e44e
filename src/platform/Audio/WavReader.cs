/*
 * Loads the whole stream into memory, then walks its RIFF chunks until it can return mono samples
 * and their rate. ReadAll caps the size, ReadFormat checks the fmt chunk, and Decode averages the
 * channels of the data chunk using the channel count found there, so fmt has to come first. Chunks
 * with other tags are skipped.
 */
using System.Buffers.Binary;
using System.Text;

namespace Bladewind.Platform;

/// <summary>Reads 16-bit PCM WAV data; every fault is an <see cref="InvalidDataException"/> naming the source.</summary>
internal static class WavReader
{
    /// <summary>Sounds are short effects; anything larger is refused rather than read into memory.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;

    public static (float[] Samples, int SampleRate) Read(Stream stream, string source)
    {
        byte[] data = ReadAll(stream, source);
        // The header is 12 bytes: a tag, a size that is not checked here, and a second tag.
        if (data.Length < 12 || Tag(data, 0) != "RIFF" || Tag(data, 8) != "WAVE")
            throw Fault(source, "not a RIFF/WAVE file");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int offset = 12;
        // A chunk header takes 8 bytes, so a shorter remainder at the end is ignored.
        while (offset + 8 <= data.Length)
        {
            string id = Tag(data, offset);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 4));
            int body = offset + 8;
            // Compared as unsigned, before the casts to int, so a huge size cannot turn negative.
            // The loop condition keeps body within the data, so the subtraction is not negative
            // either.
            if (size > (uint)(data.Length - body))
                throw Fault(source, $"chunk '{id}' says {size} bytes but only {data.Length - body} remain");
            var chunk = data.AsSpan(body, (int)size);
            if (id == "fmt ")
            {
                (channels, rate, bits) = ReadFormat(chunk, source);
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat)
                    throw Fault(source, "the data chunk comes before the fmt chunk");
                // The first data chunk ends the walk; whatever follows it is not read.
                return (Decode(chunk, channels, source), rate);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Fault(source, haveFormat ? "no data chunk" : "no fmt chunk");
    }

    private static (int Channels, int Rate, int Bits) ReadFormat(ReadOnlySpan<byte> chunk, string source)
    {
        // The fields read below end at byte 16; a longer chunk is accepted and its extra bytes are
        // ignored.
        if (chunk.Length < 16)
            throw Fault(source, $"fmt chunk is {chunk.Length} bytes, at least 16 expected");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (format != 1)
            throw Fault(source, $"format {format} is not PCM (1)");
        if (bits != 16)
            throw Fault(source, $"{bits} bits per sample, only 16 are read");
        if (channels is < 1 or > 8)
            throw Fault(source, $"{channels} channels, 1 to 8 expected");
        // Zero is refused because a clip's length is divided by the rate, and the upper bound
        // makes the cast to int exact.
        if (rate is < 1 or > 384_000)
            throw Fault(source, $"sample rate {rate} is outside 1..384000");
        return (channels, (int)rate, bits);
    }

    private static float[] Decode(ReadOnlySpan<byte> chunk, int channels, string source)
    {
        // One frame holds a 2-byte sample for each channel, so stereo takes 4 bytes.
        int frameBytes = 2 * channels;
        if (chunk.Length % frameBytes != 0)
            throw Fault(source, $"data chunk of {chunk.Length} bytes is not a whole number of {frameBytes}-byte frames");
        var samples = new float[chunk.Length / frameBytes];
        for (int frame = 0; frame < samples.Length; frame++)
        {
            float sum = 0f;
            // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1. Averaging keeps that
            // range, so no clipping is needed: stereo samples 16384 and 0 give 0.25.
            for (int c = 0; c < channels; c++)
                sum += BinaryPrimitives.ReadInt16LittleEndian(chunk[(frame * frameBytes + c * 2)..]) / 32768f;
            samples[frame] = sum / channels;
        }
        return samples;
    }

    private static byte[] ReadAll(Stream stream, string source)
    {
        using var buffer = new MemoryStream();
        var block = new byte[81920];
        int read;
        // Read may return fewer bytes than asked for, and only 0 means the end. The limit is
        // tested before each write, so the buffer does not grow past MaxBytes.
        while ((read = stream.Read(block, 0, block.Length)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
                throw Fault(source, $"larger than {MaxBytes / (1024 * 1024)} MiB");
            buffer.Write(block, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Callers make sure that four bytes remain at the offset. Tags are compared exactly, including
    /// the trailing space in "fmt ".
    /// </summary>
    private static string Tag(byte[] data, int offset) => Encoding.ASCII.GetString(data, offset, 4);

    private static InvalidDataException Fault(string source, string what) => new($"{source}: {what}");
}
