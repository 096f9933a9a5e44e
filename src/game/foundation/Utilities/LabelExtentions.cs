using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Labels that follow a value every frame.</summary>
public static class LabelExtentions
{
    /// <summary>Sets the text only when it differs, so an unchanged caption costs the frame nothing.</summary>
    public static void ShowText(this Label label, string text)
    {
        if (label.Text != text)
            label.Text = text;
    }
}
