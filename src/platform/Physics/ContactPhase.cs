/*
 * ContactDelivery indexes its hook arrays by these values, so order matters.
 */
namespace Bladewind.Platform;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
