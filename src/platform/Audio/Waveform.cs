/*
 * Lists four wave shapes; Sine is 0, the enum's default value.
 */
namespace Bladewind.Platform;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
