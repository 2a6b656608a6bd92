using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// The built-in player looks at the boss every frame. Its looks at the goblin's targets and at the
/// final zone's sling walked the shooter's pool through its read-only face (a boxed enumerator, and
/// LINQ for the first web): bytes every frame of the fight.
/// </summary>
public sealed class BossLooksOfTheBuiltInPlayerAllocatedTests
{
    private const int Looks = 200;

    /// <summary>Bytes this thread allocates over <see cref="Looks"/> looks, after as many to warm up.</summary>
    private static long BytesOfLooks(IAutoplayTarget boss)
    {
        var random = new RandomSource(5);
        for (int i = 0; i < Looks; i++)
            boss.AutoplayAim(random);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Looks; i++)
            boss.AutoplayAim(random);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void GoblinLook_WithTargetsOutAndWebsInThePool_AllocatesNothing()
    {
        using var scene = new BossTestScene(GoblinTemplate.Path);
        var goblin = scene.Set.GetComponentInChildren<GoblinView>()!;
        scene.Wake();
        Assert.True(scene.RunUntil(() => goblin.State == GoblinState.Idle && goblin.FirstPhaseEyes.Any(e => e.InPosition), 300), "the goblin flies in and its targets settle");
        Assert.NotEmpty(WebShooter.Current!.WebObjects);
        Assert.NotNull(goblin.AutoplayAim(new RandomSource(5)));

        Assert.Equal(0, BytesOfLooks(goblin));
    }

    [Fact]
    public void FinalZoneLook_WhileTheSlingSwings_AllocatesNothing()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        scene.Load();
        scene.PressStart();
        scene.Player.StopMoving();
        new SceneObject("Bottom").AddComponent<BottomObjectView>();
        var zone = scene.Runtime.Instantiate(Templates.Load(FinalZoneTemplates.Path)).GetComponent<FinalZoneView>()!;
        scene.Host.RunFrames(1);
        scene.Game.LevelIsEnded(noEnemyes: true, IsBossBattle: true);
        scene.Host.RunFrames(1);
        Assert.True(zone.Awaked);
        Assert.NotEmpty(WebShooter.Current!.WebObjects);

        Assert.Equal(0, BytesOfLooks(zone));
    }
}
