/*
 * Turns the text of one content file into a record by walking the JSON and the record types side
 * by side. Read parses the text, then hands the root to Value, which picks a method by the type
 * wanted; List, Record and Fields call Value again for what lies inside. Null stands for failure
 * throughout: whoever returns it has already added the fault to the shared list, and the caller
 * passes null up while still checking the neighbours. Faults are added with a path only, and Place
 * gives them line and column at the end.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Reads one content file into immutable records. Every field of a record is required unless its constructor
/// gives it a default (an optional field may be null); a field the record does not know, or one given twice, is a
/// fault; ranges sit on the records' parameters.
/// Reading goes on past a fault, so that one pass lists every fault of the file, each with its field path.
/// </summary>
public sealed class ContentReader
{
    /// <summary>
    /// Treated apart only in an entry of an abstract base; elsewhere a "type" is an ordinary field,
    /// unknown unless the record has such a parameter.
    /// </summary>
    private const string TypeField = "type";

    // A file may name its schema for editors; the game reads past it.
    private const string SchemaField = "$schema";

    private readonly string _file;
    /// <summary>
    /// The caller's own list, which may already hold faults of other files; this class only appends
    /// to it, or replaces entries in place.
    /// </summary>
    private readonly List<ContentError> _errors;

    private ContentReader(string file, List<ContentError> errors)
    {
        _file = file;
        _errors = errors;
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; null when it holds a fault, each added to <paramref name="errors"/>.</summary>
    public static T? Read<T>(string file, string json, List<ContentError> errors) where T : class
    {
        // Marks where this file's faults begin, so that faults already in the list neither fail
        // this read nor get positions from this text.
        int before = errors.Count;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            (int line, int column) = e.LineNumber is { } at ? new ContentPositions(json).LineAndColumn((int)at, (int)(e.BytePositionInLine ?? 0)) : (0, 0);
            // The parser's own position is used here, as there is no document to look a path up
            // in; without one the fault stands at 0, 0.
            errors.Add(new ContentError(file, "", "not valid JSON", line, column));
            return null;
        }
        T? read;
        using (document)
        {
            // Runs before the walk, because GetString throws on text it cannot decode. One fault
            // here and the record is not read at all, so its field faults show only once these are
            // gone.
            foreach ((string path, string reason) in UndecodableText.In(document.RootElement))
                errors.Add(new ContentError(file, path, reason));
            read = errors.Count > before ? null : new ContentReader(file, errors).Value(document.RootElement, typeof(T), "") as T;
        }
        Place(json, errors, before);
        return read;
    }

    /// <summary>Gives the faults of one file from index <paramref name="first"/> on the line and column of their values in <paramref name="json"/>.</summary>
    public static void Place(string json, List<ContentError> errors, int first)
    {
        // Leaves early so that the positions are not worked out for a file without faults.
        if (first >= errors.Count)
            return;
        var positions = new ContentPositions(json);
        for (int i = first; i < errors.Count; i++)
            errors[i] = positions.Place(errors[i]);
    }

    /// <summary>
    /// Reads one value as the given type and returns it boxed, or null once a fault is recorded. A
    /// JSON null is therefore always a fault here; Fields deals with the null of an optional field
    /// before it calls.
    /// </summary>
    private object? Value(JsonElement element, Type type, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return Fault(path, "must not be null");
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(float))
            return Number(element, path);
        if (plain == typeof(int))
            return Whole(element, path);
        if (plain == typeof(bool))
            return element.ValueKind is JsonValueKind.True or JsonValueKind.False ? element.GetBoolean() : Fault(path, "must be true or false");
        if (plain == typeof(string))
            return element.ValueKind == JsonValueKind.String ? element.GetString() : Fault(path, "must be a text");
        if (plain == typeof(Vector3))
            return Vector(element, path);
        if (plain == typeof(Color))
            return Colour(element, path);
        if (plain.IsEnum)
            return Choice(element, plain, path);
        // Only IReadOnlyList itself counts as a list. Any other type that reaches the end is taken
        // for a record, and one not listed in ContentRecords throws instead of adding a fault.
        if (plain.IsGenericType && plain.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))
            return List(element, plain.GetGenericArguments()[0], path);
        return Record(element, plain, path);
    }

    /// <summary>
    /// A number too large for a float, such as 1e39, can come back as infinity, which the finite
    /// test turns into a fault.
    /// </summary>
    private object? Number(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : Fault(path, "must be a number");

    /// <summary>
    /// A number written with a decimal point, such as 3.0, is refused, as is one beyond the range
    /// of an int.
    /// </summary>
    private object? Whole(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? value : Fault(path, "must be a whole number");

    private object? Vector(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3)
            return Fault(path, "must be three numbers [x, y, z]");
        var v = new float[3];
        for (int i = 0; i < 3; i++)
        {
            // Stops at the first bad number, so a vector adds one fault at most, under a path such
            // as "center[1]".
            if (Number(element[i], $"{path}[{i}]") is not float f)
                return null;
            v[i] = f;
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    private object? Colour(JsonElement element, string path)
    {
        string? text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        // The length is tested first, so that the first character exists and the six or eight
        // digits fit a uint. The hex style alone allows no sign or spaces.
        if (text is not { Length: 7 or 9 } || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return Fault(path, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        // Six digits get full alpha: "#FF8000" parses to 0x00FF8000 and becomes 0xFF8000FF, which
        // splits into 255, 128, 0, 255.
        if (text.Length == 7)
            bits = (bits << 8) | 0xFF;
        return Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }

    // A named choice, written as its name exactly ("Horizontal"), never as a number.
    private object? Choice(JsonElement element, Type type, string path)
    {
        string? text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        string[] names = Enum.GetNames(type);
        // The name is checked before parsing because Enum.Parse would also take a number such as
        // "1" or names joined by commas.
        return text is not null && names.Contains(text, StringComparer.Ordinal)
            ? Enum.Parse(type, text)
            : Fault(path, $"must be one of: {string.Join(", ", names)}");
    }

    private object? List(JsonElement element, Type itemType, string path)
    {
        if (element.ValueKind != JsonValueKind.Array)
            return Fault(path, "must be a list");
        // Texts are the one plain value listed (names); every other list holds records.
        Array items = itemType == typeof(string) ? new string[element.GetArrayLength()] : ContentRecordShape.Of(itemType).NewList(element.GetArrayLength());
        // A bad item leaves a gap in the array but the loop goes on, so the later items are
        // checked too; the array is then dropped. An empty list is valid.
        bool whole = true;
        int i = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            object? value = Value(item, itemType, $"{path}[{i}]");
            if (value is null)
                whole = false;
            else
                items.SetValue(value, i);
            // Counts bad items as well, so that the index in each path is the item's place in the
            // file.
            i++;
        }
        return whole ? items : null;
    }

    private object? Record(JsonElement element, Type type, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return Fault(path, "must be an object { ... }");
        ContentRecordShape shape = ContentRecordShape.Of(type);
        // An abstract type has no constructor to call, so the entry itself must name the record to
        // make.
        if (type.IsAbstract)
            return TypedEntry(element, shape, path);
        return Fields(element, shape, path, skip: null);
    }

    /// <summary>
    /// Finds the kind by the entry's "type" and reads the entry as that record. The known names are
    /// sorted to keep the message the same from run to run.
    /// </summary>
    private object? TypedEntry(JsonElement element, ContentRecordShape baseShape, string path)
    {
        string known = string.Join(", ", baseShape.Kinds.Keys.Order(StringComparer.Ordinal));
        if (!element.TryGetProperty(TypeField, out JsonElement typeName) || typeName.ValueKind != JsonValueKind.String)
            return Fault(Join(path, TypeField), $"missing (one of: {known})");
        if (!baseShape.Kinds.TryGetValue(typeName.GetString()!, out Type? kind))
            return Fault(Join(path, TypeField), $"unknown type \"{typeName.GetString()}\" (known: {known})");
        // The "type" is skipped as a known extra, not as a field of the kind; given twice it is
        // still a fault.
        return Fields(element, ContentRecordShape.Of(kind), path, skip: TypeField);
    }

    /// <summary>
    /// Checks the names present in the object first, then reads the record's fields in order, and
    /// builds the record only if both passes found nothing wrong.
    /// </summary>
    private object? Fields(JsonElement element, ContentRecordShape shape, string path, string? skip)
    {
        var names = new HashSet<string>(shape.Fields.Select(f => f.Name), StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool whole = true;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            bool schema = path.Length == 0 && property.Name == SchemaField;
            // The order matters: a name is added to the seen ones only after the other tests pass,
            // so an unknown field written twice is reported as unknown both times. Below the root,
            // "$schema" is an unknown field like any other.
            string? fault = schema && property.Value.ValueKind != JsonValueKind.String ? "must be a text"
                : property.Name != skip && !schema && !names.Contains(property.Name) ? "unknown field"
                : !seen.Add(property.Name) ? "given twice" : null;
            if (fault is not null)
            {
                Fault(Join(path, property.Name), fault);
                whole = false;
            }
        }
        // Follows the order of the constructor's parameters, which is the order Invoke expects.
        var arguments = new object?[shape.Fields.Length];
        for (int i = 0; i < shape.Fields.Length; i++)
        {
            ContentRecordShape.Field field = shape.Fields[i];
            string fieldPath = Join(path, field.Name);
            // An optional field may also be written out as null.
            if (!element.TryGetProperty(field.Name, out JsonElement value) || (field.Optional && value.ValueKind == JsonValueKind.Null))
            {
                // The default goes in as it stands, without a range check.
                if (field.Optional)
                    arguments[i] = field.Default;
                else
                {
                    Fault(fieldPath, "missing");
                    whole = false;
                }
                continue;
            }
            arguments[i] = Value(value, field.Type, fieldPath);
            // The null test comes first, as a null has its fault already and must not reach the
            // range check.
            if (arguments[i] is null || !InRange(field, arguments[i]!, fieldPath))
                whole = false;
        }
        if (!whole)
            return null;
        // Abstract bases, whose constructor is null, were sent to TypedEntry and never get here.
        object record = shape.Constructor!.Invoke(arguments);
        return record is IContentRule ? Agreed(record, path) : record;
    }

    /// <summary>
    /// A vector is faulted once, for its first number out of range: a crate size of [1, 12, 20]
    /// gives "12 is outside 0.05..10" on the field's path.
    /// </summary>
    private bool InRange(ContentRecordShape.Field field, object value, string path)
    {
        if (field.Range?.Fault(value) is not { } reason)
            return true;
        Fault(path, reason);
        return false;
    }

    /// <summary>
    /// Asks the record for its cross-field rules, which can rely on every field being present and
    /// in range. An attack of length 1 with a hit time of 1.5 is faulted at its "hitTime".
    /// </summary>
    private object? Agreed(object record, string path)
    {
        bool agreed = true;
        foreach ((string field, string reason) in ((IContentRule)record).Faults())
        {
            Fault(Join(path, field), reason);
            agreed = false;
        }
        return agreed ? record : null;
    }

    /// <summary>
    /// Always returns null, so that a caller can record the fault and fail in one statement.
    /// </summary>
    private object? Fault(string path, string reason)
    {
        _errors.Add(new ContentError(_file, path, reason));
        return null;
    }

    /// <summary>
    /// At the root the path is empty, so the field stands alone without a leading dot.
    /// </summary>
    internal static string Join(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";
}
