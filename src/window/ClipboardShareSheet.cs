using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>A desktop has no share sheet: the text goes on the clipboard, and the picture stays where it was written.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public bool Share(string filePath, string text)
    {
        Raylib.SetClipboardText(text);
        World.Current.Log.Info($"Share: the message is on the clipboard, the picture is {filePath}.");
        return true;
    }
}
