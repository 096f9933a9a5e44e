namespace HALCYON.Bladewind;

/// <summary>What reading and checking a content folder gave: the content (when every file could be read) and every fault.</summary>
public sealed record ContentLoad(ContentSet? Content, IReadOnlyList<ContentError> Errors)
{
    public bool Ok => Content is not null && Errors.Count == 0;
}
