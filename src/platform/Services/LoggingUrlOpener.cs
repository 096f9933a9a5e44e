namespace Bladewind.Platform;

/// <summary>Records opened addresses instead of opening them: the headless and test opener.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri address)
    {
        _opened.Add(address);
        World.Current.Log.Info($"Open address {address}");
        return true;
    }
}
