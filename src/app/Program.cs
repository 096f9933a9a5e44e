/*
 * Parses the flags, answers usage errors, help and version at once, then installs the crash report
 * and hands over to one run mode, whose return value becomes the process exit code.
 */
using Bladewind.App;

(CommandLine? line, string? error) = CommandLine.Parse(args);
if (line is null)
{
    Console.Error.WriteLine($"Bladewind: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (line.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (line.ShowVersion)
{
    Console.WriteLine($"Bladewind {AppVersion.Text}");
    return 0;
}
CrashReport.Install(line.ResolveDataDir(), args);
try
{
    return Run(line);
}
// The report is written in the filter, before anything unwinds: the window and the log are still open.
catch (Exception e) when (CrashReport.Write(e))
{
    return CrashReport.ExitCode;
}

static int Run(CommandLine line)
{
    ThrowawayDataFolder.ClearStale();
    // The first match wins, so Soak given with Autoplay runs the soak. Only null means a flag is
    // absent: an empty folder still matches, and the content check then takes the shipped folder.
    if (line.ExportIcon is { } iconFile)
        return IconExport.Run(iconFile);
    if (line.CheckContent is { } contentFolder)
        return ContentCheckRun.Run(contentFolder, Console.Out);
    if (line.NewLevel is { } levelFolder)
        return NewLevelRun.Run(levelFolder, Console.Out, Console.Error);
    if (line.WriteSchema is { } schemaFolder)
        return SchemaWriteRun.Run(schemaFolder, Console.Out, Console.Error);
    if (line.Replay is { } recording)
        return ReplayFlagRun.Run(recording, Console.Out, Console.Error);
    if (line.Soak is { } levels)
        return SoakRun.Run(line, levels);
    // Needs both flags; Autoplay without Headless falls through to the bench or the window run.
    if (line.Autoplay && line.Headless)
        return AutoplayRun.Run(line);
    if (line.BenchFrames is { } benchFrames)
        return BenchRun.Run(line, benchFrames);
    return line.Headless ? HeadlessRun.Run(line) : WindowRun.Run(line);
}
