/*
 * Checks PngEncoder by taking its output apart again with separate code. Chunks splits the file
 * and verifies each checksum through Crc32, and the test then inflates the image data and compares
 * it with the pixels that went in.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void The_file_has_the_png_signature_a_correct_header_and_the_pixels_row_by_row()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

        byte[] png = PngEncoder.Encode(3, 2, rgba);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        List<(string Type, byte[] Data)> chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        byte[] header = chunks[0].Data;
        // The header holds width and height as big-endian integers at offsets 0 and 4, then the
        // bit depth, 8, and the colour type, 6, which is RGBA.
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        byte[] rows = inflated.ToArray();
        // Each row is one filter byte and 3 pixels of 4 bytes, 13 in all, so the pixels sit at 1
        // to 12 and 14 to 25. They are compared as they stand, so rows must be stored unfiltered.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..]);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void Pixels_that_do_not_match_the_size_are_refused(int width, int height, int bytes)
    {
        // For 0 x 1 the empty array does match the size, so the zero width itself must be refused;
        // 2 x 2 needs 16 bytes and gets 15.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }

    // Walks the chunks and checks each one's CRC, which covers its type and data.
    private static List<(string, byte[])> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts after the 8-byte signature.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // Length, type and checksum take 4 bytes each around the data, so even the empty IEND
            // moves on by 12 and the loop ends exactly at the end of the file.
            at += 12 + length;
        }
        return chunks;
    }

    // The PNG checksum, bit by bit: slow, and independent of the encoder's table.
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Works from the lowest bit up, which is why the polynomial appears in its
            // bit-reversed form and the shifts go right.
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
