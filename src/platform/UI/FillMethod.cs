namespace Bladewind.Platform;

/// <summary>The axis along which a filled image shows its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}
