/*
 * Checks how the console log treats its file as it grows, is deleted or turns out to be a pipe.
 * Lines are written through a host's Log and the results are read from the file system.
 */
using System.Diagnostics;
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

[Collection(WorldCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string LogPath => Path.Combine(_host.DataFolder, ConsoleLog.FileName);

    [Fact]
    public void The_log_rotates_past_its_cap_so_it_never_grows_without_bound()
    {
        string line = new('x', 1000);
        // This writes over 9,000 bytes more than twice the cap, while the two files may hold only
        // 4,000 more between them. Older text must therefore be discarded, not just moved. The
        // 2,000 spare bytes allow for a line that crosses the cap.
        for (int i = 0; i < 2 * ConsoleLog.MaxFileBytes / 1000 + 10; i++)
            _host.Log.Info(line);

        Assert.True(new FileInfo(LogPath).Length <= ConsoleLog.MaxFileBytes + 2000);
        Assert.True(new FileInfo(LogPath + ConsoleLog.RotatedSuffix).Length <= ConsoleLog.MaxFileBytes + 2000);
        Assert.Equal(2, Directory.GetFiles(_host.DataFolder, ConsoleLog.FileName + "*").Length);
    }

    [Fact]
    public void A_log_deleted_under_the_running_game_is_made_again()
    {
        _host.Log.Info("first");
        File.Delete(LogPath);

        _host.Log.Info("second");

        Assert.Contains("second", File.ReadAllText(LogPath));
    }

    [Fact]
    public async Task A_log_that_is_a_pipe_read_by_another_program_takes_its_lines_and_is_never_rotated_away()
    {
        string folder = Path.Combine(_host.DataFolder, "piped");
        Directory.CreateDirectory(folder);
        string piped = Path.Combine(folder, ConsoleLog.FileName);
        OddFiles.MakePipe(piped);
        using Process reader = Process.Start(new ProcessStartInfo("sh", ["-c", $"cat '{piped}' > /dev/null"]))!;

        string line = new('x', 1000);
        // Opening a pipe for writing normally waits for a reader, so the reader is started before
        // the host.
        using (var host = new HeadlessHost(folder))
        {
            for (int i = 0; i < ConsoleLog.MaxFileBytes / 1000 + 10; i++)
                host.Log.Info(line);
            Assert.True(host.Log.Contains(line, LogLevel.Info));
        }

        Assert.False(File.Exists(piped + ConsoleLog.RotatedSuffix));
        // The game's end closes the pipe, and its reader ends with it.
        await reader.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
    }
}
