namespace Bladewind.Platform;

/// <summary>How a straight line over the mesh's rectangles ended: at its end, at an edge, or where only the cells can tell.</summary>
internal enum LineOutcome
{
    Reached,
    Blocked,
    Unsure,
}
