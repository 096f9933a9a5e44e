using System.Text;
using System.Text.Json;

namespace HALCYON.Bladewind;

/// <summary>
/// Where each value of a JSON text stands, by its field path ("enemies[2].kind"), so that a fault can name the line and
/// column an editor jumps to. Built only when a file has faults.
/// </summary>
internal sealed class ContentPositions
{
    private readonly byte[] _utf8;
    private readonly List<int> _lineStarts = [0];
    private readonly Dictionary<string, int> _offsets = new(StringComparer.Ordinal);

    public ContentPositions(string json)
    {
        _utf8 = Encoding.UTF8.GetBytes(json);
        for (int i = 0; i < _utf8.Length; i++)
        {
            if (_utf8[i] == '\n')
                _lineStarts.Add(i + 1);
        }
        try
        {
            Walk();
        }
        catch (JsonException)
        {
            // A text that is not JSON keeps the places found before the break; its fault names its own.
        }
    }

    /// <summary>The fault placed at its value, or at the nearest enclosing value that is there (a missing field's object); as it was when it is about the whole file.</summary>
    public ContentError Place(ContentError error)
    {
        if (error.Line > 0 || error.Path.Length == 0)
            return error;
        for (string path = error.Path; path.Length > 0; path = Parent(path))
        {
            if (_offsets.TryGetValue(path, out int offset))
            {
                (int line, int column) = LineAndColumn(offset);
                return error with { Line = line, Column = column };
            }
        }
        return error;
    }

    /// <summary>The 1-based line and column (in characters) of a 0-based line and byte offset in it, as a JSON parser reports them.</summary>
    public (int Line, int Column) LineAndColumn(int line, int byteInLine) =>
        line < _lineStarts.Count ? LineAndColumn(_lineStarts[line] + byteInLine) : (line + 1, byteInLine + 1);

    private (int Line, int Column) LineAndColumn(int offset)
    {
        int line = _lineStarts.BinarySearch(offset);
        if (line < 0)
            line = ~line - 1;
        int column = 1;
        for (int i = _lineStarts[line]; i < offset && i < _utf8.Length; i++)
        {
            // Continuation bytes of a character take no column of their own.
            if ((_utf8[i] & 0xC0) != 0x80)
                column++;
        }
        return (line + 1, column);
    }

    private void Walk()
    {
        var reader = new Utf8JsonReader(_utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<Container>();
        string? property = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    property = NameOf(ref reader);
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    continue;
            }
            string path = open.Count == 0 ? ""
                : open.Peek() is { IsList: true } list ? $"{list.Path}[{list.Count++}]"
                : open.Peek().Path.Length == 0 ? property! : $"{open.Peek().Path}.{property}";
            // A field given twice is read from its last place, so it is placed there too.
            _offsets[path] = (int)reader.TokenStartIndex;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                open.Push(new Container(path, reader.TokenType == JsonTokenType.StartArray));
        }
    }

    // A name that does not decode (a lone surrogate escape) is kept as written: its fault is placed at its object.
    private static string NameOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    private static string Parent(string path)
    {
        int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut < 0 ? "" : path[..cut];
    }

    private sealed class Container(string path, bool isList)
    {
        public string Path { get; } = path;
        public bool IsList { get; } = isList;
        public int Count { get; set; }
    }
}
