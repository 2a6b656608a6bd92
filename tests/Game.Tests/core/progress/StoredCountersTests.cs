/*
 * Checks the coin count and the art preset number, two values kept in the settings and used by
 * scene components. Starting values are stored before Load, the component is then called, and the
 * result is read from the settings or the component. Coins are held between 0 and int.MaxValue,
 * and preset numbers wrap within the presets available.
 */
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class StoredCountersTests
{
    [Fact]
    public void AddCoins_From100By30_Stores130AndReadsItBack()
    {
        using var scene = new LevelSceneHost();
        scene.Settings.SetInt(StoredKeys.Coins, 100);
        scene.Load();

        scene.Coins.AddCoins(30);

        Assert.Equal(130, scene.Settings.GetInt(StoredKeys.Coins));
        Assert.Equal(130, scene.Coins.GetCoinsAmount());
        Assert.Equal(130, UIController.Current!.GetCurrentCoins());
    }

    /// <summary>
    /// Taking 25 from 10 stops at 0. Removing int.MinValue amounts to adding more than an int can
    /// hold, so the count stays at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 30)]
    [InlineData(10, 25, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
    public void RemoveCoins_AnyAmount_StaysWithinZeroAndTheLargestCount(int start, int removed, int expected)
    {
        using var scene = new LevelSceneHost();
        scene.Settings.SetInt(StoredKeys.Coins, start);
        scene.Load();

        scene.Coins.RemoveCoins(removed);

        Assert.Equal(expected, scene.Coins.GetCoinsAmount());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    public void SetMaterials_SceneStart_AppliesStoredPresetOverTheDefault(int? stored, int expected)
    {
        using var scene = new LevelSceneHost();
        if (stored is int s)
            scene.Settings.SetInt(StoredKeys.PresetNum, s);
        scene.Load();

        Assert.Equal(expected, scene.Runtime.FindFirst<ArtController>()!.PresetNum);
    }

    /// <summary>
    /// With three presets 0 leads to 1, 1 to 2, and 2 back to 0; an unset key counts as 0. Numbers
    /// naming no preset, 7 and -2, give 0, as does an empty preset list.
    /// </summary>
    [Theory]
    [InlineData(3, null, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 7, 0)]
    [InlineData(3, -2, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void ChangeMaterials_StoredPreset_MovesOnAndWrapsAfterTheLast(int presetCount, int? stored, int expected)
    {
        using var scene = new LevelSceneHost();
        if (stored is int s)
            scene.Settings.SetInt(StoredKeys.PresetNum, s);
        scene.Load();
        var art = scene.Runtime.FindFirst<ArtController>()!;
        // Replaced after Load, so the wrap depends on the row's count and not on the scene's own
        // presets.
        art.ArtPresets = [.. Enumerable.Range(0, presetCount).Select(_ => new ArtPreset())];

        art.ChangeMaterials();

        Assert.Equal(expected, scene.Settings.GetInt(StoredKeys.PresetNum));
    }
}
