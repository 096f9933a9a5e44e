using System.Text;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.App;

/// <summary>Files in the data folder that once crashed every start: the game starts, says what it set aside or turned off, and exits cleanly.</summary>
public sealed class HostileDataFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The analytics files are sparse: gigabytes of zeros that cost no disk, the first with old events at its end.
    [Theory]
    [InlineData("settings.json with bytes that are no UTF-8", "Build setting adApplicationKey from {0} is malformed")]
    [InlineData("settings.json with a lone surrogate escape", "{0}: a name that is not valid text is not a build setting")]
    [InlineData("analytics.jsonl of 2 GB", "")]
    [InlineData("analytics.jsonl of 1.1 GB in one line", "{0} ends in a line of more than")]
    public void The_game_starts_and_says_what_it_did_with_the_file(string kind, string logged)
    {
        string path = Path.Combine(_folder, kind[..kind.IndexOf(' ')]);
        switch (kind)
        {
            case "settings.json with bytes that are no UTF-8": File.WriteAllBytes(path, [.. "{ \"adApplicationKey\": \"userkey1"u8, 0xFF, .. "\" }"u8]); break;
            case "settings.json with a lone surrogate escape": File.WriteAllText(path, "{ \"adApplication\\ud800Key\": \"userkey01\" }"); break;
            case "analytics.jsonl of 2 GB": Sparse(path, 2L << 30, "\n{\"old\":1}\n"); break;
            default: Sparse(path, 1_100_000_000L, ""); break;
        }

        (int code, _, string errors) = AppProcess.Run("--headless", "--frames", "1", "--data-dir", _folder);

        Assert.True(code == 0, errors);
        Assert.Contains(string.Format(logged, path), File.ReadAllText(Path.Combine(_folder, ConsoleLog.FileName)));
        if (kind.StartsWith(AnalyticsLog.FileName, StringComparison.Ordinal))
            Assert.InRange(new FileInfo(path).Length, 1, AnalyticsLog.MaxBytes);
    }

    private static void Sparse(string path, long size, string end)
    {
        using FileStream file = File.Create(path);
        file.SetLength(size);
        file.Position = size - end.Length;
        file.Write(Encoding.UTF8.GetBytes(end));
    }
}
