using System.Text.Json;

namespace HALCYON.Bladewind;

/// <summary>
/// Finds the names and texts of a content file that do not decode, such as a lone surrogate escape "\ud800", before
/// the reader asks for them: each is a fault at its field path, never a crash.
/// </summary>
internal static class UndecodableText
{
    private const string Reason = "is not valid text: it holds half of a surrogate pair (\\ud800 to \\udfff) alone";

    public static IEnumerable<(string Path, string Reason)> In(JsonElement element, string path = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String when JsonText.Of(element) is null:
                yield return (path, Reason);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    foreach ((string Path, string Reason) fault in In(item, $"{path}[{i}]"))
                        yield return fault;
                    i++;
                }
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    if (JsonText.NameOf(property) is not { } name)
                    {
                        yield return (path, "a field name " + Reason);
                        continue;
                    }
                    foreach ((string Path, string Reason) fault in In(property.Value, ContentReader.Join(path, name)))
                        yield return fault;
                }
                break;
        }
    }
}
