using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The JSON Schema (draft-07) of each kind of content file, made from its records, so that an editor completes and
/// checks the fields while typing: names, types, required fields, ranges, the prop and pick-up kinds with their
/// fields, and the records' summaries as descriptions. The cross-field rules and the checks stay with the loader.
/// </summary>
public sealed class ContentSchema
{
    public const string Dialect = "http://json-schema.org/draft-07/schema#";

    /// <summary>The folder of the schema files in a content folder.</summary>
    public const string Folder = "schema";

    /// <summary>The schema of the level files.</summary>
    public const string LevelFile = "level.schema.json";

    /// <summary>Each schema file, the record of the files it describes, and its title.</summary>
    public static readonly IReadOnlyList<(string File, Type Record, string Title)> Files =
    [
        (LevelFile, typeof(LevelData), "Bladewind level"),
        ("enemies.schema.json", typeof(EnemyKinds), "Bladewind enemy kinds"),
        ("weapons.schema.json", typeof(WeaponsData), "Bladewind weapons"),
    ];

    private const string ColourPattern = "^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$";

    private static readonly JsonSerializerOptions Written = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ContentDocs _docs;
    private readonly SortedDictionary<string, JsonObject?> _definitions = new(StringComparer.Ordinal);

    private ContentSchema(ContentDocs docs) => _docs = docs;

    /// <summary>The schema of the files of <paramref name="record"/>, as the text of its file.</summary>
    public static string Of(Type record, string title, ContentDocs docs)
    {
        var schema = new ContentSchema(docs);
        JsonObject body = schema.Record(record, kind: null, root: true);
        var file = new JsonObject { ["$schema"] = Dialect, ["title"] = title };
        foreach ((string name, JsonNode? value) in body.ToArray())
        {
            body.Remove(name);
            file[name] = value;
        }
        var definitions = new JsonObject();
        foreach ((string name, JsonObject? definition) in schema._definitions)
            definitions[name] = definition;
        file["definitions"] = definitions;
        return file.ToJsonString(Written) + "\n";
    }

    private JsonObject Record(Type type, string? kind, bool root)
    {
        var properties = new JsonObject();
        var required = new JsonArray();
        if (root)
            properties["$schema"] = new JsonObject { ["type"] = "string", ["description"] = "The schema this file follows, for editors (the game reads past it)." };
        if (kind is not null)
        {
            properties["type"] = new JsonObject { ["const"] = kind };
            required.Add((JsonNode)"type");
        }
        foreach (ContentRecordShape.Field field in ContentRecordShape.Of(type).Fields)
        {
            JsonObject value = Value(field.Type, field.Range);
            if (field.Optional)
                value = Optional(value, field.Default);
            if (_docs.Field(type, field.Name) is { } description)
                value["description"] = description;
            properties[field.Name] = value;
            if (!field.Optional)
                required.Add((JsonNode)field.Name);
        }
        var record = new JsonObject { ["type"] = "object" };
        if (_docs.Summary(type) is { } summary)
            record["description"] = summary;
        record["properties"] = properties;
        record["required"] = required;
        record["additionalProperties"] = false;
        return record;
    }

    private JsonObject Value(Type type, ContentRangeAttribute? range)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(float))
            return Ranged("number", range);
        if (plain == typeof(int))
            return Ranged("integer", range);
        if (plain == typeof(bool))
            return new JsonObject { ["type"] = "boolean" };
        if (plain == typeof(string))
            return new JsonObject { ["type"] = "string" };
        if (plain == typeof(Vector3))
            return new JsonObject { ["type"] = "array", ["items"] = Ranged("number", range), ["minItems"] = 3, ["maxItems"] = 3 };
        if (plain == typeof(Color))
            return new JsonObject { ["type"] = "string", ["pattern"] = ColourPattern };
        if (plain.IsEnum)
            return new JsonObject { ["enum"] = Names(Enum.GetNames(plain)) };
        if (plain.IsGenericType && plain.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))
            return new JsonObject { ["type"] = "array", ["items"] = Value(plain.GetGenericArguments()[0], null) };
        return Reference(plain, kind: null);
    }

    // A record is described once, under its name, and referred to from every field of it.
    private JsonObject Reference(Type type, string? kind)
    {
        if (!_definitions.ContainsKey(type.Name))
        {
            _definitions[type.Name] = null;
            _definitions[type.Name] = type.IsAbstract ? Kinds(type) : Record(type, kind, root: false);
        }
        return new JsonObject { ["$ref"] = $"#/definitions/{type.Name}" };
    }

    // An entry of a typed list is one of its kinds, told by its "type".
    private JsonObject Kinds(Type type)
    {
        KeyValuePair<string, Type>[] kinds = ContentRecordShape.Of(type).Kinds.OrderBy(k => k.Key, StringComparer.Ordinal).ToArray();
        var entry = new JsonObject { ["type"] = "object" };
        if (_docs.Summary(type) is { } summary)
            entry["description"] = summary;
        entry["properties"] = new JsonObject { ["type"] = new JsonObject { ["enum"] = Names(kinds.Select(k => k.Key)) } };
        entry["required"] = new JsonArray("type");
        entry["oneOf"] = new JsonArray(kinds.Select(k => (JsonNode?)Reference(k.Value, k.Key)).ToArray());
        return entry;
    }

    // An optional field may be left out or written as null.
    private static JsonObject Optional(JsonObject value, object? fallback)
    {
        var optional = new JsonObject { ["anyOf"] = new JsonArray(value, new JsonObject { ["type"] = "null" }) };
        if (Default(fallback) is { } written)
            optional["default"] = written;
        return optional;
    }

    private static JsonNode? Default(object? value) => value switch
    {
        float f => JsonValue.Create(Exact(f)),
        int i => JsonValue.Create(i),
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        Enum e => JsonValue.Create(e.ToString()),
        Vector3 v => new JsonArray(JsonValue.Create(Exact(v.X)), JsonValue.Create(Exact(v.Y)), JsonValue.Create(Exact(v.Z))),
        _ => null,
    };

    private static JsonObject Ranged(string type, ContentRangeAttribute? range)
    {
        var value = new JsonObject { ["type"] = type };
        if (range is not null)
        {
            value["minimum"] = range.Min;
            value["maximum"] = range.Max;
        }
        return value;
    }

    private static JsonArray Names(IEnumerable<string> names) => new(names.Select(n => (JsonNode?)n).ToArray());

    // 0.1f as the 0.1 written in the code, not as the double nearest the float.
    private static double Exact(float f) => double.Parse(f.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
