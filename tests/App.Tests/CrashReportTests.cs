/*
 * Crashes the built game on purpose in a child process and checks what it leaves behind. Two
 * environment variables trigger the crash, and AppProcess returns the exit code and the error
 * output to compare with the files in a temporary data folder. The first test follows a normal
 * run's report and log; the second puts something other than a regular file where the log goes.
 */
using Bladewind.App;
using Bladewind.Platform;

namespace Bladewind.Tests.App;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_crash_in_the_frame_loop_leaves_a_report_names_it_on_one_line_and_exits_non_zero()
    {
        var environment = new Dictionary<string, string?> { ["BLADEWIND_DEV"] = "1", ["BLADEWIND_DEV_STATE"] = "crash" };

        (int code, _, string errors) = AppProcess.Run(environment, "--headless", "--scene", "SampleScene", "--data-dir", _folder, "--frames", "300");

        Assert.Equal(CrashReport.ExitCode, code);
        string report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        // The crash message must be the last line printed, as one line that ends with the report's
        // full path. Trimming first keeps the final newline from yielding an empty last element.
        string said = errors.TrimEnd().Split('\n')[^1];
        Assert.StartsWith("Bladewind: crashed (InvalidOperationException", said);
        Assert.EndsWith(report, said);
        string text = File.ReadAllText(report);
        Assert.Contains($"Version: {AppVersion.Text}", text);
        Assert.Contains("Platform: ", text);
        Assert.Contains($"Command line: Bladewind --headless --scene SampleScene --data-dir {_folder} --frames 300", text);
        Assert.Contains("BLADEWIND_DEV_STATE=crash: the game stops here on purpose.", text);
        // The report also carries earlier log lines, so it shows what the game was doing before it
        // stopped.
        Assert.Contains("[Info] Opening SampleScene.", text);
        string log = File.ReadAllText(Path.Combine(_folder, ConsoleLog.FileName));
        Assert.Contains("[Error] Crashed: Version:", log);
        Assert.Contains($"Report: {report}.", log);
    }

    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData("a link out of the data folder")]
    public void A_bot_run_that_crashes_adds_its_summary_to_the_log_only_when_that_is_a_regular_file_in_the_folder(string log)
    {
        string path = Path.Combine(_folder, ConsoleLog.FileName);
        // This file lies beside the data folder, not in it, so Dispose does not reach it and the
        // finally block deletes it.
        string outside = _folder + "-notes.txt";
        File.WriteAllText(outside, "the player's own notes");
        if (log == OddFiles.Pipe)
            OddFiles.MakePipe(path);
        else
            File.CreateSymbolicLink(path, outside);
        var environment = new Dictionary<string, string?> { ["BLADEWIND_DEV"] = "1", ["BLADEWIND_DEV_STATE"] = "crash" };
        try
        {
            (int code, _, _) = AppProcess.Run(environment, "--autoplay", "--headless", "--data-dir", _folder);

            Assert.Equal(CrashReport.ExitCode, code);
            // The report has to be written even though the log cannot be used.
            Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
            // In the link row, a write that followed bladewind.log would change these notes. In
            // the pipe row they are untouched either way, and the check is that the run ends
            // before AppProcess times out.
            Assert.Equal("the player's own notes", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
