using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Opens the sound device when the machine has one; without it the game keeps its null output.</summary>
internal static class AudioDevice
{
    public static bool TryOpen(ConsoleLog log)
    {
        // Asking a machine with no sound card makes the sound library print pages of errors; look first.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            log.Info("No audio device: sound uses the null output.");
            return false;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return true;
        log.Info("No audio device: sound uses the null output.");
        return false;
    }

    public static void Close(bool opened)
    {
        if (opened)
            Raylib.CloseAudioDevice();
    }
}
