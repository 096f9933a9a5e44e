/*
 * Checks across two real processes that a data folder serves one game at a time. The test itself
 * holds the DataFolderLock, then starts the app on the same folder and reads its exit code and
 * error text.
 */
using System.Diagnostics;
using Bladewind.App;
using Bladewind.Platform;

namespace Bladewind.Tests.App;

public sealed class DataFolderInUseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_exits_with_1()
    {
        using DataFolderLock? running = DataFolderLock.TryAcquire(_folder, out _);
        // The lock is held until the method returns, so it is released before Dispose deletes the
        // folder.
        Assert.NotNull(running);
        string app = typeof(CommandLine).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { app, "--headless", "--frames", "1", "--data-dir", _folder })
            start.ArgumentList.Add(arg);

        using Process second = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full error pipe.
        string errors = second.StandardError.ReadToEnd();
        second.WaitForExit();

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("in use by another running game", errors);
        // The refused game must leave no preferences in a folder it does not own.
        Assert.False(File.Exists(Path.Combine(_folder, PreferenceFile.FileName)));
    }
}
