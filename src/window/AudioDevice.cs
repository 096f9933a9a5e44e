using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Opens the sound device, whatever serves it (a sound server works without the kernel's device folder); where
/// opening fails the world keeps its null output. One log line says which.
/// </summary>
internal static class AudioDevice
{
    public const string OpenedMessage = "Sound plays through the audio device.";
    public const string NoDeviceMessage = "No audio device: sound uses the null output.";

    /// <summary>The device output, or null when no device opens.</summary>
    public static RaylibAudioOutput? TryOpen(ConsoleLog log) => TryOpen(log, OpenDevice) ? new RaylibAudioOutput() : null;

    /// <summary>Whether <paramref name="open"/> opened a device, said in one line.</summary>
    internal static bool TryOpen(ConsoleLog log, Func<bool> open)
    {
        bool opened = open();
        log.Info(opened ? OpenedMessage : NoDeviceMessage);
        return opened;
    }

    public static void Close(RaylibAudioOutput? output)
    {
        if (output is null)
            return;
        output.Dispose();
        Raylib.CloseAudioDevice();
    }

    // A failed try is said once, by us: the sound library's pages of complaints and the renderer's warning stay quiet.
    private static bool OpenDevice()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }
}
