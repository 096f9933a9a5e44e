using System.Globalization;
using System.Numerics;

namespace Bladewind.Bench.Navigation;

/// <summary>Query pairs from a text file, one "sx sy sz ex ey ez" a line, in the level's own coordinates.</summary>
public static class PathPairs
{
    /// <exception cref="InvalidDataException">A line does not hold six numbers; the message names the file and line.</exception>
    public static List<(Vector3 Start, Vector3 End)> Read(string path)
    {
        var pairs = new List<(Vector3, Vector3)>();
        int lineNumber = 0;
        foreach (string line in File.ReadLines(path))
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line))
                continue;
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var numbers = new float[6];
            if (parts.Length != 6 || !parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok))
                throw new InvalidDataException($"{Path.GetFileName(path)}:{lineNumber}: expected six numbers, found \"{line}\"");
            pairs.Add((new Vector3(numbers[0], numbers[1], numbers[2]), new Vector3(numbers[3], numbers[4], numbers[5])));
        }
        return pairs;
    }
}
