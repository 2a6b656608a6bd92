using WebRail.Game.Arena.Content;
using WebRail.Game.Content;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels.Generator;

/// <summary>The proof itself, on levels whose verdict is known: played headless on seed 1 as the game plays them before offering them.</summary>
public sealed class PlayCheckProofTests : IDisposable
{
    public PlayCheckProofTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    [Theory]
    [InlineData(2, 1, true, "")]
    [InlineData(4, 3, true, "")]
    [InlineData(13, 3, false, "a hero left idle at the finale (FreeMoveShooter) wins it")]
    public void TheProof_PassesAFairLevel_AndRefusesAnArenaAnIdleHeroSurvives(int seed, int difficulty, bool passed, string reason)
    {
        var proof = new PlayCheckProof(ArenaLibrary.Load(ShippedGame.ContentDirectory));

        var verdict = proof.Prove(seed, difficulty);

        Assert.Equal(passed, verdict.Passed);
        Assert.EndsWith(reason, verdict.Reason, StringComparison.Ordinal);
    }
}
