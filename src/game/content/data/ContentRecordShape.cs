using System.Reflection;
using System.Text.Json;

namespace HALCYON.Bladewind;

/// <summary>
/// How the reader sees a content record: its constructor's parameters, each a field of the file under its
/// camel-case name. A parameter with a default value is optional; every other one is required.
/// </summary>
internal sealed class ContentRecordShape
{
    private static readonly Dictionary<Type, ContentRecordShape> Shapes = new();

    private ContentRecordShape(Type type)
    {
        if (type.IsAbstract)
        {
            Fields = [];
            Kinds = type.Assembly.GetTypes()
                .Where(t => !t.IsAbstract && type.IsAssignableFrom(t) && t.GetCustomAttribute<ContentTypeAttribute>() is not null)
                .ToDictionary(t => t.GetCustomAttribute<ContentTypeAttribute>()!.Name, StringComparer.Ordinal);
            return;
        }
        ConstructorInfo[] constructors = type.GetConstructors();
        if (constructors.Length != 1)
            throw new InvalidOperationException($"{type.Name} needs exactly one public constructor to be read from content.");
        Constructor = constructors[0];
        Fields = Constructor.GetParameters().Select(p => new Field(
            JsonNamingPolicy.CamelCase.ConvertName(p.Name!), p.ParameterType, p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null,
            p.GetCustomAttribute<ContentRangeAttribute>())).ToArray();
        Kinds = new Dictionary<string, Type>();
    }

    /// <summary>Null for an abstract base, whose entries are read into its kinds.</summary>
    public ConstructorInfo? Constructor { get; }

    public Field[] Fields { get; }

    /// <summary>For an abstract base: the records of each entry type, by name.</summary>
    public IReadOnlyDictionary<string, Type> Kinds { get; }

    public static ContentRecordShape Of(Type type)
    {
        lock (Shapes)
        {
            if (!Shapes.TryGetValue(type, out ContentRecordShape? shape))
                Shapes[type] = shape = new ContentRecordShape(type);
            return shape;
        }
    }

    public sealed record Field(string Name, Type Type, bool Optional, object? Default, ContentRangeAttribute? Range);
}
