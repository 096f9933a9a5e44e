namespace Bladewind.Window;

/// <summary>The window could not open: no display, or the graphics driver refused.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
