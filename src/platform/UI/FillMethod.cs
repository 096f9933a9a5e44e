namespace Bladewind.Platform;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
