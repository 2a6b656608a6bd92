using WebRail.Desktop;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>`--level N` makes level N the one the scene builds, through the stored progress.</summary>
public sealed class StartAtLevelTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 3)]
    public void StartAtLevel_BuildsThatLevel_OrTheLastOne(int asked, int expectedIndex)
    {
        using var scene = new LevelSceneHost(levelCount: 4);
        Program.StartAtLevel(scene.Runtime, asked, levelCount: 4);
        scene.Load();
        Assert.Equal(expectedIndex, scene.Save.GetCurrentLvlNum());
        Assert.Equal("L" + expectedIndex, scene.CurrentLevelName());
    }
}
