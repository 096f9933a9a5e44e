using System.Diagnostics;
using Bladewind.App;

namespace Bladewind.Tests.App;

/// <summary>Runs the built game as its own process, as a player's shell would, and collects what it printed and its exit code.</summary>
internal static class AppProcess
{
    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs with these environment variables changed; a null value removes the variable.</summary>
    public static (int Code, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run([], environment, args);

    /// <summary>Runs under a launcher (a command that runs the rest of its arguments, such as one that changes the user).</summary>
    public static (int Code, string Output, string Errors) Run(string[] launcher, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in launcher.Skip(1).Append(launcher.Length > 0 ? "dotnet" : null).OfType<string>())
            start.ArgumentList.Add(arg);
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
        Task<string> errors = app.StandardError.ReadToEndAsync();
        // A game that hangs fails its test instead of holding the whole run.
        if (!app.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            app.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within 60 s; it printed: {errors.Result}");
        }
        app.WaitForExit();
        return (app.ExitCode, output.Result, errors.Result);
    }
}
