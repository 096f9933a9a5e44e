namespace Bladewind.Platform;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,

    /// <summary>Shown as asterisks; the text itself is kept as typed.</summary>
    Password,
}
