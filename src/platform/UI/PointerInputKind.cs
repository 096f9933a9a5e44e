/*
 * Tags a PointerInput as a press, a move or a release.
 */
namespace Bladewind.Platform;

internal enum PointerInputKind
{
    Down,
    Move,
    Up,
}
