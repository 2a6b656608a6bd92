/*
 * Plays a shipped level with the "Misterio" boss set in a headless scene, loses it while the group
 * circles, restarts it and wins the second attempt. MisterioController.Current is the same object
 * before and after the reload, so its list must hold just the new scene's real misterio. The win
 * takes two findings, after which that shared controller is gone.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Enemies;
using WebRail.Game.Tests.Levels;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The misterios' shared controller outlives the scene: a level left mid-fight must not spoil the next one.</summary>
public sealed class MisterioAcrossLevelsTests
{
    /// <summary>
    /// Single throws on none or on several, so a real misterio left over from the lost scene would
    /// fail the test here.
    /// </summary>
    private static MisterioView Real(LevelSceneHost scene) => scene.Runtime.FindAll<MisterioView>().Single(m => m.IsReal);

    private static void WaitForTheCircle(LevelSceneHost scene) =>
        Assert.True(scene.Host.RunUntil(() => MisterioController.Current is { } c && c.MisteriosCount >= 2 && c.Misterios.All(m => m.State == MisterioState.Idle), 800), "the group circles");

    [Fact]
    public void LevelLostMidFight_ThenTheNextMisterioLevel_RegistersItsBoss_AndCanBeWon()
    {
        string name = ShippedLevels.Names.First(n => ShippedLevels.Load(n).BossSetParametrs.SetName == "Misterio");
        using var scene = new LevelSceneHost([ShippedLevels.Load(name)], heroStartsAtFinale: true);
        scene.Load();
        scene.PressStart();
        WaitForTheCircle(scene);
        // Kept from the lost attempt, to be compared by reference with what the reloaded scene
        // has.
        var first = Real(scene);
        var shared = MisterioController.Current;

        scene.Game.PlayerLose();
        Assert.Equal(UIState.Lose, UIController.Current!.State);
        UIEvents.Current!.ButtonRestart();
        scene.Host.RunFrames(2);

        var second = Real(scene);
        Assert.NotSame(first, second);
        Assert.Same(second, MainGameController.BossContainter);
        Assert.Same(shared, MisterioController.Current);
        Assert.Equal([second], MisterioController.Current!.Misterios);

        // The restarted scene waits for its own start press before the group can burst and circle.
        scene.PressStart();
        for (int phase = 0; phase < 2; phase++)
        {
            WaitForTheCircle(scene);
            // The target keeps circling, so the aim is read anew in each phase and the web starts
            // just 1.2 units short of it.
            var chest = second.Transform.Position + new Vector3(0f, 1.3f, 0f);
            var web = TestWeb.Launch(chest - new Vector3(0f, 0f, 1.2f), chest);
            Assert.True(scene.Host.RunUntil(() => second.CurrentPhase > phase, 20), $"phase {phase} found");
            scene.Runtime.Destroy(web.SceneObject);
        }
        Assert.True(scene.Host.RunUntil(() => UIController.Current!.State == UIState.Win, 100), "the level is won");
        Assert.Null(MisterioController.Current);
    }
}
