using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>One index per lane of a <see cref="ContactBundle"/>.</summary>
[InlineArray(ContactBundle.Width)]
internal struct LaneIndices
{
    private int _first;
}
