using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>Holds a data folder's lock as another running copy of the game would.</summary>
internal static class DataFolderLockHolder
{
    public static DataFolderLock Take(string directory)
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(directory, out var held));
        return held!;
    }
}
