using System.Diagnostics;

namespace Bladewind.Platform;

/// <summary>Hands an address to the desktop's opener; the address goes as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            World.Current.Log.Warning($"Could not open {address}: {e.Message}");
            return false;
        }
    }
}
