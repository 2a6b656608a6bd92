/*
 * Checks that of several game runtimes on one data folder only the first to open it writes
 * settings, while later ones can still read them. Each runtime made by Copy stands for a separate
 * running copy of the game, and disposing it releases the folder for the next.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Platform.Tests.Storage.Regression;

/// <summary>Copies of the game on one data folder overwrote each other's progress (the last writer won) and failed saves on the shared temporary file.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-lock").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameRuntime Copy() => new(new RuntimeOptions { DataDirectory = _dir });

    [Fact]
    public void SecondCopy_OnTheSameFolder_ReadsButNeverWrites()
    {
        using (var first = Copy())
        {
            first.Settings.SetInt("Coins", 10);
            first.Settings.Flush();
            using var second = Copy();

            Assert.False(first.Settings.HeldByAnotherCopy);
            Assert.True(second.Settings.HeldByAnotherCopy);
            Assert.Equal(10, second.Settings.GetInt("Coins"));
            second.Settings.SetInt("Coins", 999);
            // This flush must leave the file alone. Being held off by another copy is not reported
            // as a write problem either, as the check on WriteProblem shows.
            second.Settings.Flush();
            first.Settings.SetInt("Coins", 20);
            first.Settings.Flush();
            Assert.Null(second.Settings.WriteProblem);
        }

        // Both runtimes are disposed at the end of the block above, so this one can take the
        // folder and finds the 20 of the first copy, not the 999.
        using var next = Copy();
        Assert.False(next.Settings.HeldByAnotherCopy, "the lock goes with the copy that held it");
        Assert.Equal(20, next.Settings.GetInt("Coins"));
    }

    [Fact]
    public void LockFileLeftBehind_ByACopyThatCrashed_DoesNotHoldTheNextOne()
    {
        // The file exists but no running copy holds it, so its presence alone must not count as a
        // lock.
        File.WriteAllText(Path.Combine(_dir, DataFolderLock.FileName), "4242\n");

        using var copy = Copy();

        Assert.False(copy.Settings.HeldByAnotherCopy);
        copy.Settings.SetInt("Coins", 3);
        copy.Settings.Flush();
        Assert.Null(copy.Settings.WriteProblem);
    }
}
