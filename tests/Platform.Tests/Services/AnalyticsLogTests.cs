/*
 * Runs AnalyticsLog against a real temporary data folder and checks what ends up on disk: JSON
 * lines, trimming by count and by bytes, and what happens when something other than a plain file
 * stands at its path. A test usually puts the folder in some state, creates the log, calls Record
 * and then Flush, and only then reads the file back. AnalyticsLog is handed only a folder, yet its
 * warnings are looked for in the log of _host, so the host has to be alive while a test runs.
 */
using System.Text.Json;
using Bladewind.Platform;

namespace Bladewind.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps two hosts from different
/// test classes from being alive at the same time.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AnalyticsLogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Flushes before reading, so that the events recorded so far are in the file. Call it only
    /// where a regular file is expected at the path, since it reads the whole of it.
    /// </summary>
    private string[] Lines(AnalyticsLog log)
    {
        log.Flush();
        return File.ReadAllLines(log.FilePath!);
    }

    [Fact]
    public void Each_event_is_one_JSON_object_a_line_with_its_time_service_kind_and_fields()
    {
        var log = new AnalyticsLog(_host.DataFolder);
        log.Record("game-analytics", "progression", ("status", "start"), ("progression", "1"));
        log.Record("app-events", "activate");

        // The second event has no fields and must still take exactly one line, hence two lines for
        // two records.
        string[] lines = Lines(log);
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        JsonElement root = first.RootElement;
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        Assert.False(string.IsNullOrEmpty(root.GetProperty("session").GetString()));
        Assert.Equal("game-analytics", root.GetProperty("service").GetString());
        Assert.Equal("progression", root.GetProperty("kind").GetString());
        Assert.Equal("start", root.GetProperty("fields").GetProperty("status").GetString());
        Assert.Equal("1", root.GetProperty("fields").GetProperty("progression").GetString());
    }

    /// <summary>
    /// The second case is the telling one: a raw line break in the text would end the line early
    /// and leave {"service":"forged"} as an event of its own. The third mixes a backslash, a
    /// carriage return, a tab and a control character, which JSON must escape.
    /// </summary>
    [Theory]
    [InlineData("AdType:\"Revive\"")]
    [InlineData("Revive\n{\"service\":\"forged\"}")]
    [InlineData("back\\slash\r\tand \u0001 control")]
    public void Text_with_quotes_or_line_breaks_stays_inside_its_own_line_and_reads_back_unchanged(string text)
    {
        var log = new AnalyticsLog(_host.DataFolder);
        log.Record("game-analytics", "design", ("event", text));

        // Assert.Single fails if the text split the event in two; parsing then shows that the
        // escapes decode to the very same string.
        string line = Assert.Single(Lines(log));
        using JsonDocument document = JsonDocument.Parse(line);
        Assert.Equal(text, document.RootElement.GetProperty("fields").GetProperty("event").GetString());
        Assert.Equal("game-analytics", document.RootElement.GetProperty("service").GetString());
    }

    [Fact]
    public void Past_the_cap_the_oldest_events_are_dropped_and_the_newest_kept()
    {
        var log = new AnalyticsLog(_host.DataFolder, cap: 20);
        for (int i = 0; i < 50; i++)
            log.Record("game-analytics", "design", ("event", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        string[] lines = Lines(log);
        // A range, because trimming cuts below the cap and the file then fills up again: how many
        // lines are left depends on where in that cycle the 50th event falls.
        Assert.InRange(lines.Length, 15, 20);
        Assert.Contains("\"49\"", lines[^1]);
        // The quotes are part of the search, so "10" or "20" does not pass for "0".
        Assert.DoesNotContain(lines, l => l.Contains("\"0\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_left_by_an_earlier_run_counts_toward_the_cap()
    {
        string path = Path.Combine(_host.DataFolder, AnalyticsLog.FileName);
        // Exactly at the cap of 20, so the one event recorded next makes 21 and forces a trim. A
        // log that counted only its own events would see 1 and leave all 21 lines.
        File.WriteAllLines(path, Enumerable.Range(0, 20).Select(i => $"{{\"old\":{i}}}"));
        var log = new AnalyticsLog(_host.DataFolder, cap: 20);
        log.Record("app-events", "activate");

        string[] lines = Lines(log);
        // 15 lines are left in all: the new event and the 14 newest old ones, 6 to 19.
        Assert.Equal(15, lines.Length);
        Assert.Contains("activate", lines[^1]);
    }

    // Sparse, so that the gigabytes cost no disk: the big file reads as zeros, with old events at its end where it has them.
    [Theory]
    [InlineData("2 GB ending in old events", 2L << 30)]
    [InlineData("1.1 GB in one line", 1_100_000_000L)]
    public async Task A_huge_file_is_trimmed_reading_only_its_end_or_set_aside_when_its_end_is_no_whole_line(string kind, long size)
    {
        string path = Path.Combine(_host.DataFolder, AnalyticsLog.FileName);
        bool endsInEvents = kind == "2 GB ending in old events";
        using (FileStream file = File.Create(path))
        {
            file.SetLength(size);
            if (endsInEvents)
            {
                // The leading line break ends the run of zeros, so that {"old":0} starts on a line
                // of its own. Without it the first event would be glued to gigabytes of zeros.
                byte[] events = System.Text.Encoding.UTF8.GetBytes("\n" + string.Concat(Enumerable.Range(0, 30).Select(i => $"{{\"old\":{i}}}\n")));
                // Places the block so that its last byte is the last byte of the file, which keeps
                // the length at exactly the given size.
                file.Position = size - events.Length;
                file.Write(events);
            }
        }
        var log = new AnalyticsLog(_host.DataFolder, cap: 20);
        log.Record("app-events", "activate");

        // Reading the whole file takes minutes and gigabytes of memory: the bound turns that into a failure.
        await Task.Run(log.Flush).WaitAsync(TimeSpan.FromSeconds(10));

        string[] lines = File.ReadAllLines(path);
        Assert.Contains("activate", lines[^1]);
        string[] setAside = Directory.GetFiles(_host.DataFolder, AnalyticsLog.FileName + ".too-large-*");
        if (endsInEvents)
        {
            // Of the old events 0 to 29 the newest 15 remain, 15 to 29, followed by the new one:
            // 16 lines, still under the cap of 20.
            Assert.Equal(Enumerable.Range(15, 15).Select(i => $"{{\"old\":{i}}}"), lines[..^1]);
            Assert.Empty(setAside);
        }
        else
        {
            Assert.Single(lines);
            // The file set aside has its full length, so it was kept whole and not cut, while the
            // new event went into a fresh file with a single line.
            Assert.Equal(size, new FileInfo(Assert.Single(setAside)).Length);
            Assert.True(_host.Log.Contains("cannot be trimmed to whole lines", LogLevel.Warning));
        }
    }

    [Fact]
    public void Trimming_never_writes_through_a_link_planted_where_a_temporary_file_would_go()
    {
        string path = Path.Combine(_host.DataFolder, AnalyticsLog.FileName);
        string outside = Path.Combine(Path.GetTempPath(), "bladewind-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep me");
        try
        {
            // The link has the name a rewrite through a temporary file might use. Opening that
            // name for writing would follow the link and overwrite the file outside the folder.
            File.CreateSymbolicLink(path + ".tmp", outside);
            // 20 old lines and one new event exceed the cap, so the trim really takes place;
            // without it the test would prove nothing.
            File.WriteAllLines(path, Enumerable.Range(0, 20).Select(i => $"{{\"old\":{i}}}"));
            var log = new AnalyticsLog(_host.DataFolder, cap: 20);
            log.Record("app-events", "activate");

            Assert.Equal(15, Lines(log).Length);
            Assert.Equal("keep me", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void Past_the_cap_in_bytes_the_oldest_events_are_dropped()
    {
        var log = new AnalyticsLog(_host.DataFolder);
        // 30 events of 100,000 characters come to about 3 MB while the count stays at 30, with no
        // cap passed in, so it is the size in bytes that the assertion below checks.
        string text = new('x', 100_000);
        for (int i = 0; i < 30; i++)
            log.Record("game-analytics", "design", ("event", text), ("index", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        string[] lines = Lines(log);
        Assert.InRange(new FileInfo(log.FilePath!).Length, 1, AnalyticsLog.MaxBytes);
        Assert.Contains("\"29\"", lines[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        string folder = Path.Combine(_host.DataFolder, "blocked");
        // A regular file holds the folder's name, so neither the folder nor a file in it can be
        // created, whatever rights the user has.
        File.WriteAllText(folder, "a file where the folder should be");
        var log = new AnalyticsLog(folder);
        log.Record("app-events", "activate");
        log.Flush();
        log.Record("app-events", "activate");
        log.Flush();

        // Both flushes fail, but only one entry may name the file: a failure repeated at each
        // flush must not fill the log.
        Assert.Single(_host.Log.Entries, e => e.Message.Contains(AnalyticsLog.FileName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    public async Task A_pipe_or_device_in_place_of_the_file_drops_the_events_and_the_flush_at_quit_still_returns(string inPlace)
    {
        string path = Path.Combine(_host.DataFolder, AnalyticsLog.FileName);
        OddFiles.Make(inPlace, path);
        var log = new AnalyticsLog(_host.DataFolder);

        log.Record("app-events", "activate");
        // A write that waits on the pipe, or a count that reads the device, never ends: the bound turns that into a failure.
        await Task.Run(log.Flush).WaitAsync(TimeSpan.FromSeconds(10));

        // Returning in time is not enough: the warning shows that the odd file was recognised and
        // the events were not dropped silently.
        Assert.True(_host.Log.Contains("not a regular file", LogLevel.Warning));
    }
}
