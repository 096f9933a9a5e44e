namespace Bladewind.Window;

/// <summary>Hands what was sent to the GPU on, or waits until it is done, so a phase's time includes its drawing.</summary>
internal static class GpuSync
{
    /// <summary>Waits until the GPU has finished what was sent.</summary>
    public static void Finish() => Call(NativeGl.Finish);

    /// <summary>Starts the GPU on what was sent without waiting: the software renderer shades it on its own threads meanwhile.</summary>
    public static void Flush() => Call(NativeGl.Flush);

    private static void Call(Action gl)
    {
        try
        {
            gl();
        }
        catch (Exception e) when (NativeGl.IsUnreachable(e))
        {
        }
    }
}
