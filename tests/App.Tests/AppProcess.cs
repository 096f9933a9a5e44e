using System.Diagnostics;
using Bladewind.App;

namespace Bladewind.Tests.App;

/// <summary>Runs the built game as its own process, as a player's shell would, and collects what it printed and its exit code.</summary>
internal static class AppProcess
{
    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs with these environment variables changed; a null value removes the variable.</summary>
    public static (int Code, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach ((string name, string? value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        start.ArgumentList.Add(typeof(CommandLine).Assembly.Location);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process app = Process.Start(start)!;
        Task<string> output = app.StandardOutput.ReadToEndAsync();
        string errors = app.StandardError.ReadToEnd();
        app.WaitForExit();
        return (app.ExitCode, output.Result, errors);
    }
}
