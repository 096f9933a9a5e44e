using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A recording on disk: gzip-compressed text, a header of settings, then one line per input change, differing frame
/// time and checkpoint, each led by its frame number. Reading checks every line and names the file, the line and the
/// fault; it never throws for a bad file.
/// <code>
/// bladewind-recording 1
/// seed 7
/// scene SampleScene
/// level 0
/// weapon Swords
/// screen 540 960
/// frame-time 0.016666668
/// frames 612
/// 1 axis Vertical 1
/// 3 down 3 270 480
/// 30 hash 5f1c09e2a4b3d877
/// end
/// </code>
/// </summary>
public static class RecordingFile
{
    public const string Magic = "bladewind-recording";
    public const int Version = 1;

    /// <summary>The last line, so that a file cut short is told from a short session.</summary>
    public const string End = "end";

    /// <summary>No session needs more: an hour at a thousand frames a second.</summary>
    public const int MaxFrames = 3_600_000;

    /// <summary>
    /// What the text may inflate to: two lines for every frame (a frame time and an input change) and room to spare,
    /// so that a small file that inflates to gigabytes is refused before it fills the memory.
    /// </summary>
    public const int MaxLines = 2 * MaxFrames + 100;
    public const long MaxCharacters = 32L * MaxLines;
    public const int MaxLineCharacters = 4096;

    private const long MaxBytes = 256L * 1024 * 1024;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly string[] HeaderKeys = ["seed", "scene", "level", "weapon", "screen", "frame-time", "frames"];

    public static void Write(Recording recording, string path)
    {
        using FileStream file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var writer = new StreamWriter(zip, new UTF8Encoding(false)) { NewLine = "\n" };
        RecordingSettings s = recording.Settings;
        writer.WriteLine($"{Magic} {Version}");
        writer.WriteLine(string.Create(Invariant, $"seed {s.Seed}"));
        writer.WriteLine($"scene {s.Scene}");
        writer.WriteLine(string.Create(Invariant, $"level {s.Level}"));
        writer.WriteLine($"weapon {s.Weapon}");
        writer.WriteLine(string.Create(Invariant, $"screen {s.ScreenWidth} {s.ScreenHeight}"));
        writer.WriteLine($"frame-time {Number(s.FrameTime)}");
        writer.WriteLine(string.Create(Invariant, $"frames {recording.Frames}"));
        var lines = new List<(int Frame, int Order, string Text)>();
        for (int i = 0; i < recording.Input.Count; i++)
            lines.Add((recording.Input[i].Frame, 1, Change(recording.Input[i].Change)));
        foreach ((int frame, float time) in recording.FrameTimes)
            lines.Add((frame, 0, $"dt {Number(time)}"));
        foreach ((int frame, ulong hash) in recording.Checkpoints)
            lines.Add((frame, 2, "hash " + hash.ToString("x16", Invariant)));
        // Stable: a frame's input keeps the order it was reported in.
        foreach ((int frame, _, string text) in lines.OrderBy(l => l.Frame).ThenBy(l => l.Order))
            writer.WriteLine(string.Create(Invariant, $"{frame} {text}"));
        writer.WriteLine(End);
    }

    /// <summary>The recording in the file, or null and what is wrong with it.</summary>
    public static Recording? Read(string path, out string? error) => Read(path, out error, MaxLines, MaxCharacters);

    /// <summary>The same with other bounds on the inflated text, which a test can reach without inflating gigabytes.</summary>
    internal static Recording? Read(string path, out string? error, int maxLines, long maxCharacters)
    {
        try
        {
            using FileStream? file = RegularFileReader.Open(path, MaxBytes, out RegularFileRead refusal);
            if (file is null)
                return Fail(out error, refusal.Status == RegularFileReadStatus.Missing ? $"{path}: no such file" : $"{path}: cannot be read: {refusal.Reason}");
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var reader = new StreamReader(zip, new UTF8Encoding(false, throwOnInvalidBytes: true));
            return new RecordingReader(path, reader, maxLines, maxCharacters).Read(out error);
        }
        catch (InvalidDataException)
        {
            return Fail(out error, $"{path}: not a recording (the file is not gzip-compressed, or it is cut short)");
        }
        catch (DecoderFallbackException)
        {
            return Fail(out error, $"{path}: not a recording (its text is not UTF-8)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(out error, $"{path}: cannot be read: {e.Message}");
        }
    }

    internal static Recording? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    internal static string Number(float value) => value.ToString("R", Invariant);

    internal static IReadOnlyList<string> RequiredHeader => HeaderKeys;

    private static string Change(in InputEvent e) => e.Kind switch
    {
        InputEventKind.Axis => $"axis {Uri.EscapeDataString(e.Name ?? "")} {Number(e.Value.X)}",
        InputEventKind.Key => $"key {(KeyCode)e.Code} {Number(e.Value.X)}",
        InputEventKind.PadButton => $"pad {(GamepadButton)e.Code} {Number(e.Value.X)}",
        InputEventKind.MouseButton => $"mouse {e.Code.ToString(Invariant)} {Number(e.Value.X)}",
        InputEventKind.MouseMove => $"move {Point(e.Value)}",
        InputEventKind.MouseWarp => $"warp {Point(e.Value)}",
        InputEventKind.Stick => $"stick {(GamepadAxis)e.Code} {Number(e.Value.X)}",
        InputEventKind.Text => $"text {Uri.EscapeDataString(e.Name ?? "")}",
        InputEventKind.PointerDown => $"down {e.Code.ToString(Invariant)} {Point(e.Value)}",
        InputEventKind.PointerMove => $"drag {e.Code.ToString(Invariant)} {Point(e.Value)}",
        InputEventKind.PointerUp => $"up {e.Code.ToString(Invariant)} {Point(e.Value)}",
        InputEventKind.ScreenSize => $"screen {Point(e.Value)}",
        InputEventKind.PadLink => $"padlink {e.Code.ToString(Invariant)}",
        _ => $"pause {e.Code.ToString(Invariant)}",
    };

    private static string Point(Vector2 p) => $"{Number(p.X)} {Number(p.Y)}";
}
