using WebRail.Game.Arena.Data;

namespace WebRail.Game.Levels;

/// <summary>
/// The proof run in this process: the generated level's content check, then the headless play check
/// on seed 1. It runs a game of its own and resets the game's statics, so it may not run while
/// another game plays in the same process (the executable runs it in a child process for the window).
/// </summary>
public sealed class PlayCheckProof(ArenaContent arenas) : ILevelProof
{
    public ProofVerdict Prove(int seed, int difficulty)
    {
        var level = LevelGenerator.Generate(seed, difficulty, Math.Max(1, arenas.Levels.Count));
        var faults = GeneratedLevelCheck.Faults(level);
        if (faults.Count > 0)
            return ProofVerdict.Fail(string.Join("; ", faults.Take(3)) + (faults.Count > 3 ? $"; and {faults.Count - 3} more" : ""));
        var result = LevelPlayCheck.Play(level.Asset, level.Plan.Name, arenas, level.Plan.ArenaLevel);
        return result.Passed ? ProofVerdict.Pass : ProofVerdict.Fail(result.Message);
    }
}
