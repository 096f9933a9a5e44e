/*
 * Turns the text of a recording into a Recording in one forward pass: the header lines in the
 * fixed order of RecordingFile.RequiredHeader, then lines that each start with a frame number,
 * then the end line. Checks report by returning false or null, and their message goes through
 * Fault into one shared field, which Read joins with the path and line number. NextLine gives null
 * both at the end of the text and after a fault, so a caller must look at the fault to tell them
 * apart. The counters and the fault are never reset, so an instance serves one Read.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Reads the text of a recording line by line; the first fault ends the reading with the file, the line and what is wrong.</summary>
internal sealed class RecordingReader
{
    private const int MaxScreen = 8192;
    /// <summary>
    /// Numbers must read the same on every machine: under a culture with a decimal comma, "0.5"
    /// could fail or mean something else.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly string _path;
    private readonly TextReader _text;
    private readonly StringBuilder _lineText = new();
    private readonly int _maxLines;
    private readonly long _maxCharacters;
    /// <summary>
    /// Runs over the whole text, not one line; the '\n' ending a line is not counted, a '\r' is.
    /// </summary>
    private long _characters;
    /// <summary>
    /// The number of the last line begun, from 1. It stays put at the end of the text, so a "cut
    /// short" fault names the last line there is, or 0 for an empty text.
    /// </summary>
    private int _line;
    private string? _fault;

    public RecordingReader(string path, TextReader text, int maxLines, long maxCharacters)
    {
        _path = path;
        _text = text;
        _maxLines = maxLines;
        _maxCharacters = maxCharacters;
    }

    /// <summary>
    /// Gives either a recording or an error, never both: each path that returns null below has
    /// recorded a fault first.
    /// </summary>
    public Recording? Read(out string? error)
    {
        Recording? recording = ReadHeader(out int frames) is { } settings ? ReadBody(settings, frames) : null;
        error = recording is null ? $"{_path}: line {_line}: {_fault}" : null;
        return recording;
    }

    private RecordingSettings? ReadHeader(out int frames)
    {
        frames = 0;
        string[]? first = NextLine();
        if (first is null || first.Length != 2 || first[0] != RecordingFile.Magic)
            return Failed<RecordingSettings>($"not a recording: the first line is not \"{RecordingFile.Magic} {RecordingFile.Version}\"");
        // Compared as text, so a version written with a leading zero is refused too.
        if (first[1] != RecordingFile.Version.ToString(Invariant))
            return Failed<RecordingSettings>($"version {first[1]} is not one this game reads ({RecordingFile.Version})");
        var values = new Dictionary<string, string[]>();
        foreach (string key in RecordingFile.RequiredHeader)
        {
            string[]? words = NextLine();
            if (words is null || words[0] != key)
                return Failed<RecordingSettings>($"\"{key}\" expected here{(words is null ? ", at the end of the file" : $", not \"{words[0]}\"")}");
            // A key with nothing after it leaves an empty array, which the count checks then
            // report as 0 values.
            values[key] = words[1..];
            // CheckHeader tests a key it does not name as a frame count, so a new header key needs
            // an arm of its own there.
            if (!CheckHeader(key, values[key]))
                return null;
        }
        // The results can be ignored from here on because CheckHeader passed the same words with
        // the same bounds; a bound changed in one place must change in the other. The frame time's
        // upper limit is tested only there.
        Int(values["seed"], 1, int.MinValue, int.MaxValue, "seed", out int seed);
        Int(values["level"], 1, 0, int.MaxValue, "level", out int level);
        Weapon(values["weapon"], out Weapons weapon);
        Int(values["screen"], 2, 1, MaxScreen, "screen", out int width, 0);
        Int(values["screen"], 2, 1, MaxScreen, "screen", out int height, 1);
        Float(values["frame-time"], 1, 0, "frame-time", out float frameTime);
        Int(values["frames"], 1, 1, RecordingFile.MaxFrames, "frames", out frames);
        return new RecordingSettings(seed, values["scene"][0], level, weapon, width, height, frameTime);
    }

    // Each header line is checked as it is read, so that a fault names its own line.
    private bool CheckHeader(string key, string[] args) => key switch
    {
        "seed" => Int(args, 1, int.MinValue, int.MaxValue, key, out _),
        "scene" => One(args, key) is not null,
        "level" => Int(args, 1, 0, int.MaxValue, key, out _),
        "weapon" => Weapon(args, out _),
        "screen" => Int(args, 2, 1, MaxScreen, key, out _, 0) && Int(args, 2, 1, MaxScreen, key, out _, 1),
        "frame-time" => Float(args, 1, 0, key, out float time) && (time is > 0f and <= 1f || Fault("frame-time: must be more than 0 and at most 1 s")),
        _ => Int(args, 1, 1, RecordingFile.MaxFrames, key, out _),
    };

    private Recording? ReadBody(RecordingSettings settings, int frames)
    {
        var recording = new Recording(settings) { Frames = frames };
        int last = 1;
        bool ended = false;
        for (string[]? words = NextLine(); words is not null; words = NextLine())
        {
            // Even a blank line after the end line is refused. A newline that merely closes the
            // end line is fine, since ReadLine starts no line without a character.
            if (ended)
                return Failed<Recording>($"\"{RecordingFile.End}\" is not the last line");
            if (words is [RecordingFile.End])
            {
                ended = true;
                continue;
            }
            // NumberStyles.None takes digits only, so "+5" and " 5" fail, as does the empty word
            // of a blank line.
            if (!int.TryParse(words[0], NumberStyles.None, Invariant, out int frame) || frame < 1 || frame > frames)
                return Failed<Recording>($"\"{words[0]}\" is not a frame from 1 to {frames}");
            // Equal numbers pass, as one frame may have many entries. Order matters because
            // ReplayRun walks the input with a single index: an entry for a frame already played
            // would hold up all those behind it.
            if (frame < last)
                return Failed<Recording>($"frame {frame} comes after frame {last}");
            last = frame;
            if (words.Length < 2)
                return Failed<Recording>($"frame {frame}: nothing after the frame number");
            if (!ReadEntry(recording, frame, words[1], words[2..]))
                return null;
        }
        // The loop also ends on a fault from NextLine. An overlong line after the end line would
        // otherwise go unnoticed, as ended is already true by then.
        if (_fault is not null)
            return null;
        if (!ended)
            return Failed<Recording>($"the file ends before its \"{RecordingFile.End}\" line: it was cut short");
        // A replay without checkpoints finds no mismatch and would count as a success whatever
        // happened in it.
        if (recording.Checkpoints.Count == 0)
            return Failed<Recording>("the recording has no checkpoint to compare against");
        return recording;
    }

    private bool ReadEntry(Recording recording, int frame, string kind, string[] args)
    {
        switch (kind)
        {
            case "hash":
                // 16 digits of 4 bits fill the 64-bit hash, so leading zeros must be written: 255
                // is 00000000000000ff. A "0x" prefix is refused.
                if (One(args, "hash") is not { } hex || hex.Length != 16 || !ulong.TryParse(hex, NumberStyles.AllowHexSpecifier, Invariant, out ulong hash))
                    return Fault($"hash: \"{string.Join(' ', args)}\" is not 16 hexadecimal digits");
                return recording.Checkpoints.TryAdd(frame, hash) || Fault($"frame {frame} has two hashes");
            case "dt":
                if (!Float(args, 1, 0, "dt", out float time))
                    return false;
                // A window's first frame may take no time at all.
                if (time is < 0f or > 1f)
                    return Fault("dt: must be from 0 to 1 s");
                return recording.FrameTimes.TryAdd(frame, time) || Fault($"frame {frame} has two frame times");
            default:
                if (Change(kind, args) is not { } change)
                    return false;
                // Kept in file order, which is the order ReplayRun applies the changes of one
                // frame in.
                recording.Input.Add((frame, change));
                return true;
        }
    }

    /// <summary>
    /// Null means a fault is already recorded. Int, Float and One report their own, so those arms
    /// return a plain null; Named reports nothing, so its arms end in Bad.
    /// </summary>
    private InputEvent? Change(string kind, string[] args)
    {
        switch (kind)
        {
            case "axis":
                // Names are percent-encoded because lines are split at spaces: "axis Move%20X 0.5"
                // arrives as two arguments and gives the name "Move X" with the value 0.5.
                return args.Length == 2 && Float(args, 2, 1, kind, out float axis) ? new InputEvent(InputEventKind.Axis, Value: new Vector2(axis, 0f), Name: Uri.UnescapeDataString(args[0])) : Bad(kind, args, "a name and a value");
            case "key":
                return Named(args, out KeyCode key) && Float(args, 2, 1, kind, out float keyDown) ? new InputEvent(InputEventKind.Key, (int)key, new Vector2(keyDown, 0f)) : Bad(kind, args, "a key's name and 0 or 1");
            case "pad":
                return Named(args, out GamepadButton pad) && Float(args, 2, 1, kind, out float padDown) ? new InputEvent(InputEventKind.PadButton, (int)pad, new Vector2(padDown, 0f)) : Bad(kind, args, "a pad button's name and 0 or 1");
            case "stick":
                return Named(args, out GamepadAxis stick) && Float(args, 2, 1, kind, out float tilt) ? new InputEvent(InputEventKind.Stick, (int)stick, new Vector2(tilt, 0f)) : Bad(kind, args, "a stick's name and a value");
            case "mouse":
                return Int(args, 2, 0, 2, kind, out int button) && Float(args, 2, 1, kind, out float held) ? new InputEvent(InputEventKind.MouseButton, button, new Vector2(held, 0f)) : null;
            case "move" or "warp" or "screen":
                InputEventKind pointKind = kind switch { "move" => InputEventKind.MouseMove, "warp" => InputEventKind.MouseWarp, _ => InputEventKind.ScreenSize };
                return Float(args, 2, 0, kind, out float x) && Float(args, 2, 1, kind, out float y) ? new InputEvent(pointKind, Value: new Vector2(x, y)) : null;
            case "down" or "drag" or "up":
                InputEventKind fingerKind = kind switch { "down" => InputEventKind.PointerDown, "drag" => InputEventKind.PointerMove, _ => InputEventKind.PointerUp };
                // The three calls read indexes 0, 1 and 2 of the same arguments: the id, then x,
                // then y.
                return Int(args, 3, int.MinValue, int.MaxValue, kind, out int id) && Float(args, 3, 1, kind, out float px) && Float(args, 3, 2, kind, out float py)
                    ? new InputEvent(fingerKind, id, new Vector2(px, py)) : null;
            case "text":
                return One(args, kind) is { } text ? new InputEvent(InputEventKind.Text, Name: Uri.UnescapeDataString(text)) : null;
            case "pause":
                return Int(args, 1, 0, 1, kind, out int paused) ? new InputEvent(InputEventKind.Pause, paused) : null;
            case "padlink":
                return Int(args, 1, 0, 1, kind, out int linked) ? new InputEvent(InputEventKind.PadLink, linked) : null;
            default:
                Fault($"\"{kind}\" is not an input change, a frame time or a hash");
                return null;
        }
    }

    private InputEvent? Bad(string kind, string[] args, string wanted)
    {
        // A fault from Float is more exact and stays; this wording serves a wrong name or a wrong
        // count.
        if (_fault is null)
            Fault($"{kind}: \"{string.Join(' ', args)}\" is not {wanted}");
        return null;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "3" must be turned away by the last test. With a
    /// wrong count the empty string fails to parse, and args[0] is never touched.
    /// </summary>
    private static bool Named<T>(string[] args, out T value) where T : struct, Enum =>
        Enum.TryParse(args.Length == 2 ? args[0] : "", ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(args[0], out _);

    private bool Weapon(string[] args, out Weapons weapon)
    {
        if (args.Length == 1 && Enum.TryParse(args[0], ignoreCase: false, out weapon) && Enum.IsDefined(weapon) && !int.TryParse(args[0], out _))
            return true;
        // A number such as "999" may parse before IsDefined rejects it, so the value is cleared
        // again.
        weapon = default;
        return Fault($"weapon: \"{string.Join(' ', args)}\" is not one of {string.Join(", ", Enum.GetNames<Weapons>())}");
    }

    private string? One(string[] args, string what) =>
        args.Length == 1 ? args[0] : Failed<string>($"{what}: one value expected, not {args.Length}");

    /// <summary>
    /// count is how many arguments the entry must have in all, index the one to read; both bounds
    /// are inclusive. After a failure value may hold the number out of range, so go by the result.
    /// </summary>
    private bool Int(string[] args, int count, int min, int max, string what, out int value, int index = 0)
    {
        value = 0;
        if (args.Length != count)
            return Fault($"{what}: {count} value{(count == 1 ? "" : "s")} expected, not {args.Length}");
        if (!int.TryParse(args[index], NumberStyles.AllowLeadingSign, Invariant, out value) || value < min || value > max)
            return Fault($"{what}: \"{args[index]}\" is not a whole number from {min} to {max}");
        return true;
    }

    private bool Float(string[] args, int count, int index, string what, out float value)
    {
        value = 0f;
        if (args.Length != count)
            return Fault($"{what}: {count} value{(count == 1 ? "" : "s")} expected, not {args.Length}");
        // NaN has to stop here: it is neither below 0 nor above 1, so the range test on "dt" would
        // let it through.
        if (!float.TryParse(args[index], NumberStyles.Float, Invariant, out value) || !float.IsFinite(value))
            return Fault($"{what}: \"{args[index]}\" is not a finite number");
        return true;
    }

    private string[]? NextLine()
    {
        if (_fault is not null)
            return null;
        if (ReadLine() is not { } line)
            return null;
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Never an empty array, so callers may read words[0] unchecked.
        return words.Length == 0 ? [""] : words;
    }

    // Bounded, so that a file that inflates to gigabytes, or to one endless line, is refused after a few megabytes.
    private string? ReadLine()
    {
        _lineText.Clear();
        int c = _text.Read();
        if (c < 0)
            return null;
        if (++_line > _maxLines)
            return Failed<string>($"more than {_maxLines} lines: no recording holds so many");
        for (; c >= 0 && c != '\n'; c = _text.Read())
        {
            if (++_characters > _maxCharacters)
                return Failed<string>($"the text runs past {_maxCharacters} characters: no recording holds so much");
            // Tested before the append, so a line of exactly the maximum length passes; a '\r'
            // counts towards it.
            if (_lineText.Length == RecordingFile.MaxLineCharacters)
                return Failed<string>($"the line is longer than {RecordingFile.MaxLineCharacters} characters");
            _lineText.Append((char)c);
        }
        // With Windows line endings the last word would otherwise keep its '\r' and the end line
        // would not be recognised.
        if (_lineText.Length > 0 && _lineText[^1] == '\r')
            _lineText.Length--;
        return _lineText.ToString();
    }

    // Always false, so that a check can end in it; the first fault is kept for the message.
    private bool Fault(string message)
    {
        // Callers often report again on the way out: after an overlong header line, ReadHeader
        // adds that the key was expected at the end of the file, and that must not replace the
        // real cause.
        _fault ??= message;
        return false;
    }

    private T? Failed<T>(string message) where T : class
    {
        Fault(message);
        return null;
    }
}
