/*
 * Tests the lock that keeps two copies of the program out of one data folder. TryAcquire has three
 * outcomes: a held lock, null when another holder has it, and a lock object that is not held but
 * gives its Problem when the folder cannot take a lock file.
 */
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_lock_on_the_folder_is_refused_while_the_first_is_held_and_granted_once_it_is_released()
    {
        using var folder = new TempDirectory();

        DataFolderLock first = DataFolderLock.TryAcquire(folder.Path)!;
        Assert.True(first.IsHeld);
        Assert.Null(DataFolderLock.TryAcquire(folder.Path));

        first.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(folder.Path);
        Assert.True(again?.IsHeld);
    }

    [Fact]
    public void A_lock_file_left_behind_by_a_killed_copy_does_not_block_the_start()
    {
        using var folder = new TempDirectory();
        // The file exists but nobody holds it, so neither its presence nor the number in it may
        // count as a lock.
        File.WriteAllText(folder.File(DataFolderLock.FileName), "4242");

        using DataFolderLock? taken = DataFolderLock.TryAcquire(folder.Path);

        Assert.True(taken?.IsHeld);
        Assert.Null(taken!.Problem);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_gives_an_empty_lock_that_says_why()
    {
        using var folder = new TempDirectory();
        string missing = Path.Combine(folder.Path, "gone");

        using DataFolderLock? taken = DataFolderLock.TryAcquire(missing);

        // A null result would fail this check too, so a missing folder cannot pass for a folder
        // that is in use.
        Assert.False(taken?.IsHeld);
        Assert.Contains(missing, taken!.Problem, StringComparison.Ordinal);
    }
}
