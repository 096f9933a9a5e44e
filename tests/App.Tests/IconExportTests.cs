/*
 * Has the game export its icon to a file and checks the PNG's opening bytes and size.
 */
namespace Bladewind.Tests.App;

public sealed class IconExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-icon-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_icon_the_game_paints_is_written_as_a_png_for_the_desktop_entry()
    {
        string file = Path.Combine(_folder, "bladewind.png");

        (int code, _, string errors) = AppProcess.Run("--export-icon", file);

        Assert.True(code == 0, errors);
        byte[] png = File.ReadAllBytes(file);
        // The signature is 8 bytes, then come the chunk's length and type, 4 bytes each, so the
        // width starts at 16 and the height at 20.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // Its width and height, from the header chunk.
        Assert.Equal((128, 128), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
