/*
 * Checks that one holder at a time can lock a data folder, and that a failed attempt gives null
 * with an error text instead of throwing. Each test works in its own temporary folder, deleted
 * afterwards.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        // The second attempt is made inside the block, while the first lock is held; leaving the
        // block disposes it and frees the folder.
        using (DataFolderLock? first = DataFolderLock.TryAcquire(_folder, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(_folder, out string? error));
            Assert.Contains("in use", error);
        }

        using DataFolderLock? later = DataFolderLock.TryAcquire(_folder, out _);
        Assert.NotNull(later);
    }

    [Fact]
    public void A_pipe_in_place_of_the_lock_file_is_an_error_naming_it_not_a_crash()
    {
        OddFiles.MakePipe(Path.Combine(_folder, DataFolderLock.FileName));

        DataFolderLock? held = DataFolderLock.TryAcquire(_folder, out string? error);

        Assert.Null(held);
        Assert.Contains("not a regular file", error);
    }
}
