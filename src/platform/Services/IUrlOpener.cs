namespace Bladewind.Platform;

/// <summary>Opens an already checked http or https address.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}
