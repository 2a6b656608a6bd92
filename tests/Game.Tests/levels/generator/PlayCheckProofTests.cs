using System.Globalization;
using WebRail.Desktop;
using WebRail.Game.Tests.Soak;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// The proof on levels whose verdict is known, run as the game runs it: in a fresh process of the
/// executable (`--check-content --play --level-seed S`), whose play depends on nothing but the seed.
/// </summary>
public sealed class PlayCheckProofTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData(2, 1, true, "")]
    [InlineData(4, 3, true, "")]
    [InlineData(33, 3, false, "a hero left idle at the finale (FreeMoveShooter) wins it")]
    public void TheProof_PassesAFairLevel_AndRefusesAnArenaAnIdleHeroSurvives(int seed, int difficulty, bool passed, string reason)
    {
        var (code, output, _) = GameProcess.Run(Timeout, "--check-content", "--play",
            "--level-seed", seed.ToString(CultureInfo.InvariantCulture), "--difficulty", difficulty.ToString(CultureInfo.InvariantCulture));

        var verdict = ChildProcessProof.Verdict(code, output.Split('\n').Select(l => l.TrimEnd('\r')).ToList());

        Assert.True(passed == verdict.Passed, verdict.Reason);
        Assert.EndsWith(reason, verdict.Reason, StringComparison.Ordinal);
    }
}
