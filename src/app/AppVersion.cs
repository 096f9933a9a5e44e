using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bladewind.App;

/// <summary>The version the program was built as and the commit it was built from, for --version and crash reports.</summary>
public static class AppVersion
{
    /// <summary>"1.0.0 (commit 4dbc13b…)": the build stamps the commit after a '+' in the informational version.</summary>
    public static string Text { get; } = Read();

    public static string Platform =>
        $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}" +
        (RuntimeFeature.IsDynamicCodeSupported ? "" : ", compiled ahead of time");

    private static string Read()
    {
        string stamped = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? $"{stamped} (commit unknown)" : $"{stamped[..plus]} (commit {stamped[(plus + 1)..]})";
    }
}
