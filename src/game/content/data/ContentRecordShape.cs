using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace HALCYON.Bladewind;

/// <summary>
/// How the reader sees a content record: its constructor's parameters, each a field of the file under its
/// camel-case name. A parameter with a default value is optional; every other one is required.
/// </summary>
internal sealed class ContentRecordShape
{
    private ContentRecordShape(Func<int, Array> newList, ConstructorInfo? constructor, Field[] fields, IReadOnlyDictionary<string, Type> kinds)
    {
        NewList = newList;
        Constructor = constructor;
        Fields = fields;
        Kinds = kinds;
    }

    /// <summary>Null for an abstract base, whose entries are read into its kinds.</summary>
    public ConstructorInfo? Constructor { get; }

    public Field[] Fields { get; }

    /// <summary>For an abstract base: the records of each entry type, by name.</summary>
    public IReadOnlyDictionary<string, Type> Kinds { get; }

    /// <summary>Makes an array of this record, for a list of it.</summary>
    public Func<int, Array> NewList { get; }

    public static ContentRecordShape Of(Type type) => ContentRecords.Shape(type);

    public static ContentRecordShape Record([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] Type type, Func<int, Array> newList)
    {
        ConstructorInfo[] constructors = type.GetConstructors();
        if (constructors.Length != 1)
            throw new InvalidOperationException($"{type.Name} needs exactly one public constructor to be read from content.");
        Field[] fields = constructors[0].GetParameters().Select(p => new Field(
            JsonNamingPolicy.CamelCase.ConvertName(p.Name!), p.ParameterType, p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null,
            p.GetCustomAttribute<ContentRangeAttribute>())).ToArray();
        return new ContentRecordShape(newList, constructors[0], fields, new Dictionary<string, Type>());
    }

    public static ContentRecordShape Base(Func<int, Array> newList, IReadOnlyDictionary<string, Type> kinds) => new(newList, null, [], kinds);

    public sealed record Field(string Name, Type Type, bool Optional, object? Default, ContentRangeAttribute? Range);
}
