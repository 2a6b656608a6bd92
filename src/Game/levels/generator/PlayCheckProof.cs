using WebRail.Game.Arena;

namespace WebRail.Game.Levels;

/// <summary>
/// The proof run in this process: the generated level's content check, the headless play check on
/// seed 1, and for a finale that strikes back, a hero left idle there must lose. It runs a game of its own and resets the game's statics, so it may not run while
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
        if (!result.Passed)
            return ProofVerdict.Fail(result.Message);
        // A finale that strikes back must beat a hero who does nothing: the arena's hero shoots on
        // its own, and an arena it survives untouched is no fight.
        if (LosableFinales.Contains(level.Plan.FinaleSet ?? ""))
        {
            var idle = LevelPlayCheck.Play(level.Asset, level.Plan.Name, arenas, level.Plan.ArenaLevel, idleAtFinale: true);
            if (idle.Won)
                return ProofVerdict.Fail($"{level.Plan.Name}: a hero left idle at the finale ({level.Plan.FinaleSet}) wins it");
        }
        return ProofVerdict.Pass;
    }

    /// <summary>The finales that beat a hero who does nothing; the sling and the misterio wait for the player instead.</summary>
    public static readonly IReadOnlySet<string> LosableFinales = new HashSet<string>(StringComparer.Ordinal)
    {
        LevelPlans.Goblin, LevelPlans.Joker, LevelPlans.Helicopter, LevelPlans.Arena,
    };
}
