/*
 * Parses line by line: the path overload opens the file and passes it to the TextReader overload,
 * which cuts comments and hands each vertex or face line to ParseVertex or AddFace. Faces are
 * checked against the vertices read so far, so a vertex must come before the faces that use it.
 * The first bad line ends the read with an exception from Bad, and no partial soup is returned.
 */
using System.Globalization;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Reads the geometry of a Wavefront OBJ file into a <see cref="TriangleSoup"/>: "v" lines and "f" lines
/// (three or more corners, as i, i/t, i//n or i/t/n, negative indices counting back). Other statements are skipped.
/// </summary>
public static class WavefrontObjReader
{
    /// <exception cref="InvalidDataException">A vertex or face line is malformed; the message names the file and line.</exception>
    public static TriangleSoup Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, Path.GetFileName(path));
    }

    /// <summary>
    /// The reader is left open and stays the caller's to dispose. The source name serves only for
    /// error messages.
    /// </summary>
    public static TriangleSoup Read(TextReader reader, string sourceName)
    {
        var soup = new TriangleSoup();
        var corners = new List<int>();
        int lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            ReadOnlySpan<char> text = line.AsSpan();
            int comment = text.IndexOf('#');
            if (comment >= 0)
                text = text[..comment];
            text = text.Trim();
            // The separator is part of the test, so that "vt" and "vn" lines are not taken for
            // vertices.
            if (text.StartsWith("v ") || text.StartsWith("v\t"))
                soup.AddVertex(ParseVertex(text[2..], sourceName, lineNumber));
            else if (text.StartsWith("f ") || text.StartsWith("f\t"))
                AddFace(soup, text[2..], corners, sourceName, lineNumber);
        }
        return soup;
    }

    private static Vector3 ParseVertex(ReadOnlySpan<char> text, string source, int line)
    {
        Span<float> xyz = stackalloc float[3];
        int count = 0;
        foreach (Range range in text.Split(' '))
        {
            ReadOnlySpan<char> field = text[range].Trim();
            if (field.IsEmpty)
                continue;
            if (count == 3)
                break; // an optional w or a vertex colour follows
            // The invariant culture keeps the decimal point a dot on every machine; the finite
            // test is needed because TryParse accepts NaN and Infinity.
            if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[count]) || !float.IsFinite(xyz[count]))
                throw Bad(source, line, $"vertex coordinate \"{field}\" is not a finite number");
            count++;
        }
        if (count < 3)
            throw Bad(source, line, "a vertex needs x, y and z");
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private static void AddFace(TriangleSoup soup, ReadOnlySpan<char> text, List<int> corners, string source, int line)
    {
        corners.Clear();
        foreach (Range range in text.Split(' '))
        {
            ReadOnlySpan<char> field = text[range].Trim();
            if (field.IsEmpty)
                continue;
            int slash = field.IndexOf('/');
            ReadOnlySpan<char> index = slash >= 0 ? field[..slash] : field;
            if (!int.TryParse(index, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value == 0)
                throw Bad(source, line, $"face corner \"{field}\" does not start with a vertex number");
            // Positive numbers count from 1, negative ones back from the latest vertex: with 8
            // vertices, 1 gives 0, -1 gives 7, and -9 gives -1, which is refused below.
            int resolved = value > 0 ? value - 1 : soup.Vertices.Count + value;
            if (resolved < 0 || resolved >= soup.Vertices.Count)
                throw Bad(source, line, $"face corner {value} refers to a vertex that does not exist ({soup.Vertices.Count} so far)");
            corners.Add(resolved);
        }
        if (corners.Count < 3)
            throw Bad(source, line, "a face needs at least three corners");
        // Fans out from the first corner: corners 0, 1, 2, 3 give (0, 1, 2) and (0, 2, 3), which
        // covers a convex face.
        for (int i = 1; i + 1 < corners.Count; i++)
            soup.AddTriangle(corners[0], corners[i], corners[i + 1]);
    }

    private static InvalidDataException Bad(string source, int line, string problem) => new($"{source}:{line}: {problem}.");
}
