/*
 * Covers the recording file, gzip-compressed text with a header and then one line per change, from
 * both sides: what Write stores must come back from Read unchanged, and what is faulty must be
 * refused with a null recording and an error that starts with the path. The refusals go from
 * faults in single lines, through files that are no recording, to files built to exhaust memory or
 * block the reader. Most faulty files are made by Compress, so that the reader gets past the gzip
 * layer to the fault under test.
 */
using System.IO.Compression;
using System.Text;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

public sealed class RecordingFileTests : IDisposable
{
    private const string Header = "bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Swords\nscreen 540 960\nframe-time 0.016666668\nframes 60\n";
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-recording-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_recording_reads_back_change_for_change()
    {
        // The values differ from those in Header, and the negative seed shows that the sign is
        // kept.
        var recording = new Recording(new RecordingSettings(-3, "SampleScene", 5, Weapons.Tonfas, 720, 1280, 0.02f)) { Frames = 90 };
        // Chosen for what could be lost in text: fractions, a negative pointer id, a release as
        // well as presses, and a typed text with a space, the character that also parts the fields
        // of a line.
        InputEvent[] changes =
        [
            new(InputEventKind.Axis, Value: new(0.1f, 0f), Name: InputState.MouseX),
            new(InputEventKind.Key, (int)KeyCode.W, new(1f, 0f)),
            new(InputEventKind.PadButton, (int)GamepadButton.RightShoulder, new(1f, 0f)),
            new(InputEventKind.MouseButton, 1, new(0f, 0f)),
            new(InputEventKind.MouseMove, Value: new(10.5f, 20.25f)),
            new(InputEventKind.MouseWarp, Value: new(1f, 2f)),
            new(InputEventKind.Stick, (int)GamepadAxis.RightX, new(-0.75f, 0f)),
            new(InputEventKind.Text, Name: "a b%"),
            new(InputEventKind.PointerDown, 3, new(270f, 480f)),
            new(InputEventKind.PointerMove, 3, new(271f, 481f)),
            new(InputEventKind.PointerUp, -1, new(272f, 482f)),
            new(InputEventKind.ScreenSize, Value: new(800f, 600f)),
            new(InputEventKind.Pause, 1),
            new(InputEventKind.PadLink, 0),
        ];
        // The first change falls on frame 1 and the last, the fourteenth, on frame 14, within the
        // 90 frames and in rising order, which the reader insists on.
        for (int i = 0; i < changes.Length; i++)
            recording.Input.Add((i + 1, changes[i]));
        // Frame 4 gets a time of its own. Frame 3, asked for at the end, has none and falls back
        // to the 0.02 of the settings.
        recording.FrameTimes[4] = 0.0333f;
        // The leading zero must survive as one of 16 digits, and the largest value uses all 64
        // bits. The second checkpoint sits on the last frame, which is still in range.
        recording.Checkpoints[30] = 0x0123456789abcdefUL;
        recording.Checkpoints[90] = ulong.MaxValue;
        string path = Path.Combine(_folder, "round.bwrec");

        RecordingFile.Write(recording, path);
        Recording? read = RecordingFile.Read(path, out string? error);

        Assert.Null(error);
        Assert.NotNull(read);
        Assert.Equal(recording.Settings, read.Settings);
        Assert.Equal(90, read.Frames);
        Assert.Equal(recording.Input, read.Input);
        Assert.Equal(recording.FrameTimes, read.FrameTimes);
        Assert.Equal(recording.Checkpoints, read.Checkpoints);
        Assert.Equal(0.02f, read.FrameTimeOf(3));
    }

    [Theory]
    [InlineData("", "line 0: not a recording")]
    [InlineData("bladewind-replay 1\n", "line 1: not a recording")]
    [InlineData("bladewind-recording 2\n", "line 1: version 2 is not one this game reads")]
    [InlineData("bladewind-recording 1\nseed 7\nlevel 0\n", "line 3: \"scene\" expected here, not \"level\"")]
    [InlineData("bladewind-recording 1\nseed 7\n", "line 2: \"scene\" expected here, at the end of the file")]
    [InlineData("bladewind-recording 1\nseed seven\n", "line 2: seed: \"seven\" is not a whole number")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel -1\n", "line 4: level: \"-1\" is not a whole number from 0")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Bow\n", "line 5: weapon: \"Bow\" is not one of Swords, Glaives, Tonfas, Claws")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon 2\n", "line 5: weapon: \"2\"")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Swords\nscreen 540\n", "line 6: screen: 2 values expected, not 1")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Swords\nscreen 540 960\nframe-time NaN\n", "line 7: frame-time: \"NaN\" is not a finite number")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Swords\nscreen 540 960\nframe-time 2\n", "line 7: frame-time: must be more than 0 and at most 1 s")]
    [InlineData("bladewind-recording 1\nseed 7\nscene SampleScene\nlevel 0\nweapon Swords\nscreen 540 960\nframe-time 0.01\nframes 0\n", "line 8: frames: \"0\" is not a whole number from 1")]
    [InlineData(Header + "end\n", "line 9: the recording has no checkpoint to compare against")]
    [InlineData(Header + "30 hash 0000000000000000\n", "line 9: the file ends before its \"end\" line: it was cut short")]
    [InlineData(Header + "30 hash 0000000000000000\nend\n31 hash 0000000000000000\n", "line 11: \"end\" is not the last line")]
    [InlineData(Header + "61 hash 0000000000000000\n", "line 9: \"61\" is not a frame from 1 to 60")]
    [InlineData(Header + "5 axis Vertical 1\n4 hash 0000000000000000\n", "line 10: frame 4 comes after frame 5")]
    [InlineData(Header + "5\n", "line 9: frame 5: nothing after the frame number")]
    [InlineData(Header + "5 jump 1\n", "line 9: \"jump\" is not an input change, a frame time or a hash")]
    [InlineData(Header + "5 axis Vertical\n", "line 9: axis: \"Vertical\" is not a name and a value")]
    [InlineData(Header + "5 axis Vertical Infinity\n", "line 9: axis: \"Infinity\" is not a finite number")]
    [InlineData(Header + "5 key Dragon 1\n", "line 9: key: \"Dragon 1\" is not a key's name and 0 or 1")]
    [InlineData(Header + "5 key 97 1\n", "line 9: key: \"97 1\" is not a key's name")]
    [InlineData(Header + "5 mouse 3 1\n", "line 9: mouse: \"3\" is not a whole number from 0 to 2")]
    [InlineData(Header + "5 down 1 2\n", "line 9: down: 3 values expected, not 2")]
    [InlineData(Header + "5 pause 2\n", "line 9: pause: \"2\" is not a whole number from 0 to 1")]
    [InlineData(Header + "5 dt -0.01\n", "line 9: dt: must be from 0 to 1 s")]
    [InlineData(Header + "5 dt 1.5\n", "line 9: dt: must be from 0 to 1 s")]
    [InlineData(Header + "5 dt 0.02\n5 dt 0.02\n", "line 10: frame 5 has two frame times")]
    [InlineData(Header + "5 hash 12345\n", "line 9: hash: \"12345\" is not 16 hexadecimal digits")]
    [InlineData(Header + "5 hash 000000000000000g\n", "line 9: hash: \"000000000000000g\" is not 16 hexadecimal digits")]
    [InlineData(Header + "5 hash 0000000000000000\n5 hash 0000000000000001\n", "line 10: frame 5 has two hashes")]
    public void A_faulty_recording_is_refused_with_the_file_the_line_and_the_fault(string text, string fault)
    {
        string path = Write("faulty.bwrec", text);

        Recording? read = RecordingFile.Read(path, out string? error);

        Assert.Null(read);
        Assert.NotNull(error);
        // The message opens with the full path, so a user can tell which file was refused.
        Assert.StartsWith(path + ": ", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// The kind is both the label of a case and the key of the switch below. "missing" has no
    /// branch there, so no file is made and Read meets an empty place.
    /// </summary>
    [Theory]
    [InlineData("plain text, never compressed", "not a recording (the file is not gzip-compressed, or it is cut short)")]
    // Wherever the cut falls, the file is refused; what is wrong depends on the line it cuts.
    [InlineData("cut short", ": line ")]
    [InlineData("not utf-8", "not a recording (its text is not UTF-8)")]
    [InlineData("missing", "no such file")]
    public void A_file_that_is_no_recording_at_all_is_refused_by_name(string kind, string fault)
    {
        string path = Path.Combine(_folder, "odd.bwrec");
        // Sixty lines of changes, one per frame, give the compressed data some length to be cut
        // in.
        string body = string.Concat(Enumerable.Range(1, 60).Select(f => $"{f} axis Vertical 0.{f}\n"));
        byte[] whole = Compress(Encoding.UTF8.GetBytes(Header + body + "30 hash 0000000000000000\nend\n"));
        switch (kind)
        {
            case "plain text, never compressed": File.WriteAllText(path, Header); break;
            // Half of the compressed bytes, not of the text: the stream breaks off in the middle
            // of its data.
            case "cut short": File.WriteAllBytes(path, whole[..(whole.Length / 2)]); break;
            // The compression is sound here, so the reader gets as far as the text, where the
            // bytes 0xff and 0xfe cannot occur in UTF-8.
            case "not utf-8": File.WriteAllBytes(path, Compress([0x62, 0xff, 0xfe, 0x0a])); break;
        }

        Assert.Null(RecordingFile.Read(path, out string? error));
        Assert.NotNull(error);
        Assert.StartsWith(path + ": ", error);
        Assert.Contains(fault, error);
    }

    // Made of one small gzip member repeated, as a hostile file would be: the bomb inflates to gigabytes, the lines to
    // millions; the bounds on lines and characters are lowered here, so that reaching them takes no time.
    [Theory]
    [InlineData("a gzip bomb of 4 GB of zeros", "line 1: the line is longer than 4096 characters")]
    [InlineData("100 million valid lines", "line 20001: more than 20000 lines: no recording holds so many")]
    [InlineData("lines of text past the character bound", "line 68: the text runs past 240000 characters: no recording holds so much")]
    [InlineData(OddFiles.Pipe, "cannot be read: it is not a regular file")]
    public async Task A_hostile_recording_is_refused_with_the_file_and_the_line_before_it_fills_the_memory(string kind, string fault)
    {
        string path = Path.Combine(_folder, "hostile.bwrec");
        // Nothing ever writes to the pipe, so a reader that opened it without looking at its kind
        // would wait for good.
        if (kind == OddFiles.Pipe)
            OddFiles.MakePipe(path);
        else
        {
            using FileStream file = File.Create(path);
            (string repeated, int lines, int members) = kind switch
            {
                "a gzip bomb of 4 GB of zeros" => ("\0", 1 << 24, 256),
                "100 million valid lines" => ("1 pause 0\n", 1_000_000, 100),
                _ => ("1 text " + new string('a', 4000) + "\n", 1000, 60),
            };
            if (repeated != "\0")
                file.Write(Compress(Encoding.UTF8.GetBytes(Header)));
            // Compressed once and written many times, since gzip members set end to end read as
            // one stream. For the zeros that is 16,777,216 characters times 256, or 4 GB, from a
            // small file that is quickly made.
            byte[] member = Compress(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(repeated, lines))));
            for (int i = 0; i < members; i++)
                file.Write(member);
        }

        // A read that waits on the pipe never ends: the bound turns that into a failure.
        (Recording? read, string? error) = await Task.Run(() => (RecordingFile.Read(path, out string? e, maxLines: 20_000, maxCharacters: 240_000), e)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(read);
        // The whole message is compared here, so the line number has to be exact: reading must
        // stop at the first line past the bound.
        Assert.Equal($"{path}: {fault}", error);
    }

    /// <summary>
    /// Compresses the text as a real recording is, so that a case fails for its text and not for
    /// its packing.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, Compress(Encoding.UTF8.GetBytes(text)));
        return path;
    }

    private static byte[] Compress(byte[] bytes)
    {
        using var memory = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, because its last
        // block and trailer are written only then. ToArray still works on the memory stream, which
        // is closed along with it.
        using (var zip = new GZipStream(memory, CompressionLevel.Fastest))
            zip.Write(bytes);
        return memory.ToArray();
    }
}
