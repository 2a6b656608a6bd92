using WebRail.Game.Bosses;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses.Regression;

/// <summary>
/// The goblin's bull's eyes, switched off with the level and on when the fight or its second phase
/// begins, made their physics bodies and shapes then, in play. They are made while the level is
/// built: waking the eyes costs what waking them again does.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class GoblinEyesMadeTheirBodiesInTheFightTests
{
    private static long Wake(BossTestScene scene, IReadOnlyList<BullEyeView> eyes, bool on)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var eye in eyes)
            eye.SceneObject.SetActive(on);
        scene.Host.RunFrames(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void EyesWokenTheFirstTime_AllocateWhatWakingThemAgainDoes()
    {
        // A first goblin scene takes what the process makes once.
        using (var warm = new BossTestScene(GoblinTemplate.Path))
            Wake(warm, warm.Set.GetComponentInChildren<GoblinView>()!.FirstPhaseEyes, on: true);
        using var scene = new BossTestScene(GoblinTemplate.Path);
        var goblin = scene.Set.GetComponentInChildren<GoblinView>()!;
        var eyes = goblin.FirstPhaseEyes;
        Assert.NotEmpty(eyes);
        scene.Host.RunFrames(2);

        long first = Wake(scene, eyes, on: true);
        Wake(scene, eyes, on: false);
        long again = Wake(scene, eyes, on: true);

        Assert.True(first <= again + 256, $"the first wake of the eyes allocated {first} bytes, waking them again {again}");
    }
}
