/*
 * Walks a JSON value and a schema side by side and gathers the faults as text, so that tests can
 * compare them with plain strings. Faults starts the walk at the root with an empty path; Check
 * handles one value, and hands its elements and fields to Items and Properties, which call Check
 * again with a longer path. One list of faults is passed down the whole walk, except under anyOf
 * and oneOf, where Matching gives each alternative a list of its own. A fault in the value is
 * reported in the list, while a schema outside the subset fails the test or throws.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Bladewind.Tests.App;

/// <summary>
/// Checks a JSON document against a JSON Schema, for the part of draft-07 the content schema uses: type, properties,
/// required, additionalProperties false, items, minItems, maxItems, minimum, maximum, enum, const, pattern, anyOf, oneOf
/// and local $ref. Each fault is the path of the value and what is wrong.
/// </summary>
internal sealed class SchemaSubset
{
    /// <summary>
    /// A name here is let through by Check, not necessarily tested: title, description, default and
    /// $schema have no effect on the value, and definitions is read only by Resolve. Add a keyword
    /// here only together with the code that checks it.
    /// </summary>
    private static readonly HashSet<string> Keywords =
    [
        "$schema", "title", "description", "default", "definitions", "$ref", "type", "properties", "required", "additionalProperties",
        "items", "minItems", "maxItems", "minimum", "maximum", "enum", "const", "pattern", "anyOf", "oneOf",
    ];

    /// <summary>
    /// Kept whole because a $ref met at any depth is looked up from the root, not from the schema
    /// that holds it.
    /// </summary>
    private readonly JsonElement _root;

    public SchemaSubset(JsonElement schema) => _root = schema;

    public List<string> Faults(JsonElement value)
    {
        var faults = new List<string>();
        Check(value, _root, "", faults);
        return faults;
    }

    /// <summary>
    /// Adds to the caller's list and goes on after most faults, so one value can give several.
    /// </summary>
    private void Check(JsonElement value, JsonElement schema, string path, List<string> faults)
    {
        // A keyword past the subset would pass unchecked: the schema must keep to what this knows.
        foreach (JsonProperty keyword in schema.EnumerateObject())
            Assert.Contains(keyword.Name, Keywords);
        // The target replaces this schema: keywords beside a $ref are not applied, as draft-07 has
        // it.
        if (schema.TryGetProperty("$ref", out JsonElement reference))
        {
            Check(value, Resolve(reference.GetString()!), path, faults);
            return;
        }
        // A wrong type ends the check of this value, because the later steps read it as the type
        // promised: GetString on a number, for a pattern, would throw instead of giving a fault.
        if (schema.TryGetProperty("type", out JsonElement type) && !IsOfType(value, type.GetString()!))
        {
            faults.Add($"{path}: is not of type {type.GetString()}");
            return;
        }
        if (schema.TryGetProperty("const", out JsonElement constant) && !JsonElement.DeepEquals(value, constant))
            faults.Add($"{path}: is not {constant.GetRawText()}");
        if (schema.TryGetProperty("enum", out JsonElement choices) && !choices.EnumerateArray().Any(c => JsonElement.DeepEquals(value, c)))
            faults.Add($"{path}: {value.GetRawText()} is not one of the choices");
        // IsMatch finds a match anywhere in the text, so a pattern that must cover the whole
        // string has to carry its own ^ and $.
        if (schema.TryGetProperty("pattern", out JsonElement pattern) && !Regex.IsMatch(value.GetString()!, pattern.GetString()!))
            faults.Add($"{path}: does not match {pattern.GetString()}");
        // Both bounds are inclusive: a value equal to the minimum or maximum passes.
        if (schema.TryGetProperty("minimum", out JsonElement min) && value.GetDouble() < min.GetDouble())
            faults.Add($"{path}: below {min.GetDouble().ToString(CultureInfo.InvariantCulture)}");
        if (schema.TryGetProperty("maximum", out JsonElement max) && value.GetDouble() > max.GetDouble())
            faults.Add($"{path}: above {max.GetDouble().ToString(CultureInfo.InvariantCulture)}");
        if (value.ValueKind == JsonValueKind.Array)
            Items(value, schema, path, faults);
        if (value.ValueKind == JsonValueKind.Object)
            Properties(value, schema, path, faults);
        // Only the failure as a whole is reported, at the path of the value; why each alternative
        // failed is dropped.
        if (schema.TryGetProperty("anyOf", out JsonElement anyOf) && Matching(value, anyOf, path) == 0)
            faults.Add($"{path}: matches none of anyOf");
        // The pattern binds the count and tests it at once, so that the message can tell 0 matches
        // from 2 or more.
        if (schema.TryGetProperty("oneOf", out JsonElement oneOf) && Matching(value, oneOf, path) is var count and not 1)
            faults.Add($"{path}: matches {count} of oneOf, not one");
    }

    private void Items(JsonElement value, JsonElement schema, string path, List<string> faults)
    {
        int length = value.GetArrayLength();
        if (schema.TryGetProperty("minItems", out JsonElement min) && length < min.GetInt32())
            faults.Add($"{path}: fewer than {min.GetInt32()} items");
        if (schema.TryGetProperty("maxItems", out JsonElement max) && length > max.GetInt32())
            faults.Add($"{path}: more than {max.GetInt32()} items");
        // One schema serves all elements. The index becomes part of the path: the first element of
        // floors is checked as floors[0].
        if (schema.TryGetProperty("items", out JsonElement items))
        {
            int i = 0;
            foreach (JsonElement item in value.EnumerateArray())
                Check(item, items, $"{path}[{i++}]", faults);
        }
    }

    private void Properties(JsonElement value, JsonElement schema, string path, List<string> faults)
    {
        bool hasProperties = schema.TryGetProperty("properties", out JsonElement properties);
        // A missing field is reported at the path it would have had, such as spawn.position, not
        // at its parent.
        if (schema.TryGetProperty("required", out JsonElement required))
        {
            foreach (JsonElement name in required.EnumerateArray())
            {
                if (!value.TryGetProperty(name.GetString()!, out _))
                    faults.Add($"{Join(path, name.GetString()!)}: missing");
            }
        }
        // Only a literal false closes the object; otherwise a field that properties does not list
        // is passed over.
        bool closed = schema.TryGetProperty("additionalProperties", out JsonElement additional) && additional.ValueKind == JsonValueKind.False;
        foreach (JsonProperty property in value.EnumerateObject())
        {
            if (hasProperties && properties.TryGetProperty(property.Name, out JsonElement field))
                Check(property.Value, field, Join(path, property.Name), faults);
            else if (closed)
                faults.Add($"{Join(path, property.Name)}: not allowed");
        }
    }

    /// <summary>
    /// Counts the alternatives that give no fault. The list is new for each, so faults of an
    /// alternative that was not meant never reach the caller.
    /// </summary>
    private int Matching(JsonElement value, JsonElement alternatives, string path) =>
        alternatives.EnumerateArray().Count(schema =>
        {
            var faults = new List<string>();
            Check(value, schema, path, faults);
            return faults.Count == 0;
        });

    /// <summary>
    /// Takes the form "#/definitions/name" and nothing deeper: the rest after the prefix is used as
    /// one property name, and a name that is not defined throws.
    /// </summary>
    private JsonElement Resolve(string reference)
    {
        const string prefix = "#/definitions/";
        Assert.StartsWith(prefix, reference);
        return _root.GetProperty("definitions").GetProperty(reference[prefix.Length..]);
    }

    /// <summary>
    /// An integer has to read as a 64-bit whole number, so 3 passes and 3.5 does not. An unknown
    /// type name is a mistake in the schema and throws.
    /// </summary>
    private static bool IsOfType(JsonElement value, string type) => type switch
    {
        "object" => value.ValueKind == JsonValueKind.Object,
        "array" => value.ValueKind == JsonValueKind.Array,
        "string" => value.ValueKind == JsonValueKind.String,
        "number" => value.ValueKind == JsonValueKind.Number,
        "integer" => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
        "boolean" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        "null" => value.ValueKind == JsonValueKind.Null,
        _ => throw new ArgumentException($"the subset has no type {type}"),
    };

    /// <summary>
    /// At the root the path is empty, and the field stands alone: "spawn", not ".spawn".
    /// </summary>
    private static string Join(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";
}
