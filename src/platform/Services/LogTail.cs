using System.Text;

namespace Bladewind.Platform;

/// <summary>The newest whole lines of a text file, read from its end: no more than the kept bytes are ever read, however large the file.</summary>
internal static class LogTail
{
    /// <summary>
    /// At most <paramref name="maxLines"/> lines from the last <paramref name="maxBytes"/> bytes of <paramref name="file"/>;
    /// null when those bytes hold no whole line, so that trimming would keep nothing of a line too long to keep.
    /// </summary>
    public static List<string>? Lines(FileStream file, int maxLines, int maxBytes)
    {
        long start = Math.Max(0, file.Length - maxBytes - 1);
        file.Position = start;
        var tail = new byte[file.Length - start];
        file.ReadExactly(tail);
        // Unless the tail starts the file, its first line began before it: only what follows the first break is whole.
        int first = start == 0 ? 0 : Array.IndexOf(tail, (byte)'\n') + 1;
        if (start > 0 && first == 0)
            return null;
        string[] lines = Encoding.UTF8.GetString(tail, first, tail.Length - first).Split('\n');
        int count = lines.Length - (lines[^1].Length == 0 ? 1 : 0);
        if (start > 0 && count == 0)
            return null;
        return lines[Math.Max(0, count - maxLines)..count].ToList();
    }
}
