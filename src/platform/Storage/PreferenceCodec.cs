/*
 * Converts the preference dictionary to and from JSON bytes. Parse takes each entry of the
 * "values" object through TryReadName and then TryReadText, which guards TryReadEntry; a refusal
 * there becomes a line in the dropped list, not an exception. Serialize writes the shape that
 * TryReadEntry expects, so the two must change together: the int 3 under "lives" is stored as
 * "lives": {"int": 3}.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Bladewind.Platform;

/// <summary>The preference file's JSON: a version and one typed object per key.</summary>
internal static class PreferenceCodec
{
    public const int FormatVersion = 1;

    /// <summary>
    /// Reads every good entry into <paramref name="values"/>. A bad entry is named in <paramref name="dropped"/>
    /// and the rest still load; a file that is not this format at all throws.
    /// </summary>
    public static void Parse(ReadOnlySpan<byte> bytes, Dictionary<string, object> values, List<string> dropped)
    {
        // The JSON reader rejects a byte order mark, which some text editors add, so it is cut off
        // first.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[bom.Length..];
        // Malformed JSON throws JsonException here, before any value has been stored.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        using JsonDocument doc = JsonDocument.ParseValue(ref reader);
        JsonElement root = doc.RootElement;
        // The root's kind is tested first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"values\" object");
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            // The name is decoded first because the other messages quote it. When a key is
            // repeated, the later good entry wins.
            if (!TryReadName(entry, out string name))
                dropped.Add("with a key that is not valid UTF-8");
            else if (TryReadText(entry, out object? value, out string reason))
                values[name] = value;
            else
                dropped.Add($"'{name}' ({reason})");
        }
    }

    /// <summary>Writes the file's bytes into <paramref name="into"/>, over what it held: one buffer serves every save.</summary>
    public static void Serialize(IReadOnlyDictionary<string, object> values, ArrayBufferWriter<byte> into)
    {
        // Only the count is reset, so a span taken from an earlier save will be overwritten.
        into.ResetWrittenCount();
        // Disposing the writer flushes it; the buffer is complete only after this block.
        using (var writer = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            // Sorting by ordinal key makes equal contents give equal bytes, whatever the
            // dictionary's order.
            foreach ((string key, object value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                // A value of any other type would leave an empty object, which TryReadEntry
                // refuses.
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        // Round-trip text restores the exact float, and the invariant culture
                        // keeps 0.5 from becoming "0,5" on some machines.
                        writer.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        writer.WriteString("string", s);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
    }

    // The reader hands out text lazily and throws on bytes that are not UTF-8.
    private static bool TryReadName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>
    /// Limits undecodable text to its own entry; uncaught, the exception would end Parse and lose
    /// the entries after it.
    /// </summary>
    private static bool TryReadText(JsonProperty entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value, out string reason)
    {
        try
        {
            return TryReadEntry(entry, out value, out reason);
        }
        catch (InvalidOperationException)
        {
            value = null;
            return Fail("holds text that is not valid UTF-8", out reason);
        }
    }

    /// <summary>
    /// Accepts exactly one typed field: {"int": 5} gives 5, while {} and {"int": 5, "string": "a"}
    /// are refused.
    /// </summary>
    private static bool TryReadEntry(JsonProperty entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value, out string reason)
    {
        value = null;
        if (entry.Name.Length == 0)
            return Fail("the key is empty", out reason);
        if (entry.Value.ValueKind != JsonValueKind.Object)
            return Fail("not an object", out reason);
        JsonElement.ObjectEnumerator fields = entry.Value.EnumerateObject();
        if (!fields.MoveNext())
            return Fail("no int, float or string value", out reason);
        // Copied before the next MoveNext, which moves Current off this field.
        JsonProperty typed = fields.Current;
        if (fields.MoveNext())
            return Fail("more than one value", out reason);
        switch (typed.Name)
        {
            // A number such as 2.5 or 3000000000 fails TryGetInt32 and ends in the default case.
            case "int" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out int i):
                value = i;
                break;
            // The value must be text, as Serialize writes it: a bare 1.5 is refused, and "1e50"
            // parses to infinity and is refused below.
            case "float" when typed.Value.ValueKind == JsonValueKind.String
                              && float.TryParse(typed.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                // SetFloat refuses NaN and infinities, so one in the file was written by hand or damaged.
                if (!float.IsFinite(f))
                    return Fail($"{typed.Value.GetString()} is not a finite number", out reason);
                value = f;
                break;
            case "string" when typed.Value.ValueKind == JsonValueKind.String:
                value = typed.Value.GetString()!;
                break;
            default:
                return Fail($"\"{typed.Name}\" is not a readable int, float or string", out reason);
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Returns false so that a refusal can set its reason and leave in one statement.
    /// </summary>
    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
