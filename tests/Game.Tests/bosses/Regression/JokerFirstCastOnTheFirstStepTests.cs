using WebRail.Game.Bosses;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// A joker woken before 1.3 s of game time had passed (every finale started on its own) stood idle
/// until the clock passed its cooldown, as its last cast time starts at 0.
/// </summary>
public sealed class JokerFirstCastOnTheFirstStepTests
{
    [Fact]
    public void WokenEarlyInTheGame_CastsOnTheFirstSpawningStep_TheSecondOnlyAfterTheCooldown()
    {
        using var scene = new BossTestScene(JokerTemplate.Path);
        var joker = scene.Set.GetComponentInChildren<JokerView>()!;
        Assert.True(scene.Runtime.Clock.Time < 0.5, $"the game ran {scene.Runtime.Clock.Time} s before the wake");

        scene.Wake();
        scene.Host.RunFrames(1);

        var spawning = (SpawningJokerModel)joker.ModelOf(JokerStates.Spawning);
        Assert.Equal(1, spawning.CastsLeft);
        scene.Host.RunFrames(50);
        Assert.Equal(1, spawning.CastsLeft);
        Assert.True(scene.RunUntil(() => spawning.CastsLeft == 0, 40), "the second cast never came");
    }
}
