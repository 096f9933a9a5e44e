namespace HALCYON.Bladewind;

/// <summary>One fault in the content: the file, the field's path inside it, and what is wrong.</summary>
public sealed record ContentError(string File, string Path, string Reason)
{
    public override string ToString() => Path.Length == 0 ? $"{File}: {Reason}" : $"{File}: {Path}: {Reason}";
}
