namespace Bladewind.Window;

/// <summary>Switches in a shader's source: names (a name may carry its value after a space) defined right after its version line, which must come first.</summary>
internal static class ShaderSource
{
    private const string Version = "#version 330\n";

    public static string Define(string source, params ReadOnlySpan<string> names)
    {
        if (!source.StartsWith(Version, StringComparison.Ordinal))
            throw new ArgumentException("A shader source starts with its version line.", nameof(source));
        string defines = "";
        foreach (string name in names)
            defines += $"#define {name}\n";
        return Version + defines + source[Version.Length..];
    }
}
