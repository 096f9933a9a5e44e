namespace Bladewind.Platform;

/// <summary>The bytes of a file, or why there are none.</summary>
public readonly record struct RegularFileRead(RegularFileReadStatus Status, byte[] Bytes, string Reason);
