using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Opens the sound device when the machine has one; without it the world keeps its null output.</summary>
internal static class AudioDevice
{
    public const string NoDeviceMessage = "No audio device: sound uses the null output.";

    /// <summary>The device output, or null (with one log line) when there is no device.</summary>
    public static RaylibAudioOutput? TryOpen(ConsoleLog log)
    {
        // Asking a machine with no sound card makes the sound library print pages of errors; look first.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            log.Info(NoDeviceMessage);
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioOutput();
        log.Info(NoDeviceMessage);
        return null;
    }

    public static void Close(RaylibAudioOutput? output)
    {
        if (output is null)
            return;
        output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
