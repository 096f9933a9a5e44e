namespace HALCYON.Bladewind;

/// <summary>
/// Names a record that may stand in a typed list of the content: an entry whose "type" is this name is read
/// into the record. Every record of <see cref="ContentRecords"/> that derives from the list's abstract base and
/// carries this attribute is a kind.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentTypeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
