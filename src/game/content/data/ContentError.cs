namespace HALCYON.Bladewind;

/// <summary>
/// One fault in the content: the file, where in it (line and column of the offending value, 1-based; 0 when the fault
/// is about the whole file), the field's path inside it, and what is wrong.
/// </summary>
public sealed record ContentError(string File, string Path, string Reason, int Line = 0, int Column = 0)
{
    /// <summary>As editors and compilers write a fault: "levels/03.json:41:17: enemies[2].kind: unknown kind \"archer\"".</summary>
    public override string ToString()
    {
        string place = Line > 0 ? $"{File}:{Line}:{Column}" : File;
        return Path.Length == 0 ? $"{place}: {Reason}" : $"{place}: {Path}: {Reason}";
    }
}
