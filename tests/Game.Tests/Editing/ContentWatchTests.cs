/*
 * Drives ContentWatch over real files in a temporary folder. Poll is handed the time, so the tests
 * set the clock themselves and need no sleeping; it returns true once for a change that has then
 * stayed still for QuietTime.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Editing;

/// <summary>A save is taken once the watched files hold still, however an editor writes it.</summary>
public sealed class ContentWatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-watch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// This helper hides the File class inside the test, which is why the calls below spell out
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_file_written_in_pieces_is_taken_once_after_it_has_held_still()
    {
        System.IO.File.WriteAllText(File("01.json"), "{}");
        var watch = new ContentWatch([File("01.json")]);
        Assert.False(watch.Poll(0.0));

        System.IO.File.WriteAllText(File("01.json"), "{ \"name\":");
        Assert.False(watch.Poll(1.0));
        System.IO.File.AppendAllText(File("01.json"), " \"Courtyard\" }");
        Assert.False(watch.Poll(1.04));
        Assert.False(watch.Poll(1.06));
        // The quiet time runs from the last change seen, at 1.04, not from the first at 1.0. The
        // poll at 1.06 found nothing new but came only 0.02 s later.
        Assert.True(watch.Poll(1.04 + ContentWatch.QuietTime + 0.01));
        Assert.False(watch.Poll(2.0));
    }

    [Fact]
    public void A_file_replaced_by_a_renamed_one_is_taken_and_one_gone_for_a_moment_is_not()
    {
        System.IO.File.WriteAllText(File("01.json"), "{}");
        // enemies.json does not exist yet; its creation further down must count as a change too.
        var watch = new ContentWatch([File("01.json"), File("enemies.json")]);

        // An editor's save: the old file set aside, a new one renamed into its place.
        System.IO.File.Move(File("01.json"), File("01.json~"));
        Assert.False(watch.Poll(1.0));
        System.IO.File.WriteAllText(File("01.json.tmp"), "{ \"saved\": true }");
        System.IO.File.Move(File("01.json.tmp"), File("01.json"));
        Assert.False(watch.Poll(1.01));
        // The new file was first seen at 1.01, so it has held still for 0.19 s.
        Assert.True(watch.Poll(1.2));

        System.IO.File.WriteAllText(File("enemies.json"), "[]");
        Assert.False(watch.Poll(3.0));
        Assert.True(watch.Poll(3.2));
    }
}
