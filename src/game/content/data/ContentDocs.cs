using System.Text;
using System.Text.Json;
using System.Xml;

namespace HALCYON.Bladewind;

/// <summary>
/// The summaries the content records carry in their code comments, read from the compiler's documentation file:
/// each record's summary and the descriptions of its fields (its parameters).
/// </summary>
public sealed class ContentDocs
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private ContentDocs()
    {
    }

    /// <summary>Reads a documentation file (the XML the compiler writes beside an assembly).</summary>
    public static ContentDocs Read(Stream xml)
    {
        var docs = new ContentDocs();
        using XmlReader reader = XmlReader.Create(xml, new XmlReaderSettings { IgnoreComments = true, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        string? member = null;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
                continue;
            if (reader.Name == "member")
                member = reader.GetAttribute("name");
            else if (member is not null && member.StartsWith("T:", StringComparison.Ordinal) && reader.Name is "summary" or "param")
            {
                string key = reader.Name == "summary" ? member[2..] : $"{member[2..]}.{JsonNamingPolicy.CamelCase.ConvertName(reader.GetAttribute("name") ?? "")}";
                docs._texts[key] = Text(reader);
            }
        }
        return docs;
    }

    /// <summary>The record's summary; null when it has none.</summary>
    public string? Summary(Type record) => _texts.GetValueOrDefault(record.FullName!);

    /// <summary>The description of one field (by its name in the file); null when it has none.</summary>
    public string? Field(Type record, string field) => _texts.GetValueOrDefault($"{record.FullName}.{field}");

    // The element's text on one line; a reference to a type or a parameter reads as its name.
    private static string Text(XmlReader reader)
    {
        var text = new StringBuilder();
        using XmlReader inner = reader.ReadSubtree();
        while (inner.Read())
        {
            if (inner.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                text.Append(inner.Value);
            else if (inner.NodeType == XmlNodeType.Element && (inner.GetAttribute("cref") ?? inner.GetAttribute("name") ?? inner.GetAttribute("langword")) is { } name && inner.Name != "summary" && inner.Name != "param")
                text.Append(name[(name.LastIndexOfAny([':', '.']) + 1)..]);
        }
        return string.Join(' ', text.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }
}
