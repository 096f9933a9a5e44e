using System.Text.Json;

namespace HALCYON.Bladewind;

/// <summary>Reads names and texts of a parsed JSON file that may not decode: invalid UTF-8, or a lone surrogate escape such as "\ud800".</summary>
internal static class JsonText
{
    /// <summary>The text of a string value, or null when it does not decode.</summary>
    public static string? Of(JsonElement text)
    {
        try
        {
            return text.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The property's name, or null when it does not decode.</summary>
    public static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
