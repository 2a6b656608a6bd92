using System.Diagnostics;
using WebRail.Platform.Hosting;

namespace WebRail.Game.Levels;

/// <summary>
/// Prepares generated levels off the frame's thread and hands out only those that passed their
/// proof; a level that fails is replaced by the next seed's. One per runtime, given its proof by the
/// executable; without one no generated level is offered.
/// </summary>
public sealed class LevelOffers
{
    /// <summary>Seeds tried from the one asked for before giving up: a plan that fails this often is a fault of the generator.</summary>
    public const int MaxSeedsTried = 12;

    private readonly Dictionary<(int Seed, int Difficulty), Task<LevelOffer>> _pending = [];
    private ILevelProof? _proof;
    private int _arenaPoolSize = 1;
    private bool _onCallersThread;

    /// <summary>Generated levels can be offered: a proof is installed.</summary>
    public bool Available => _proof != null;

    public static LevelOffers Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new LevelOffers());
    }

    /// <summary>Gives the offers their proof and the size of the arena pool the levels' arenas draw from.</summary>
    /// <param name="onCallersThread">Prepare on the thread that asks, at once (a proof that answers at once, as in tests); else on the thread pool.</param>
    public void Install(ILevelProof proof, int arenaPoolSize, bool onCallersThread = false)
    {
        _proof = proof ?? throw new ArgumentNullException(nameof(proof));
        _arenaPoolSize = Math.Max(1, arenaPoolSize);
        _onCallersThread = onCallersThread;
    }

    public int ArenaPoolSize => _arenaPoolSize;

    /// <summary>Starts preparing the level from <paramref name="seed"/> at <paramref name="difficulty"/>, unless it is already under way or ready.</summary>
    public void Prepare(int seed, int difficulty)
    {
        if (_proof == null || _pending.ContainsKey((seed, difficulty)))
            return;
        var proof = _proof;
        int pool = _arenaPoolSize;
        _pending[(seed, difficulty)] = _onCallersThread
            ? Task.FromResult(FirstFair(proof, seed, difficulty, pool))
            : Task.Run(() => FirstFair(proof, seed, difficulty, pool));
    }

    /// <summary>The offer prepared from <paramref name="seed"/>, once it is ready; it is handed out once.</summary>
    public bool TryTake(int seed, int difficulty, out LevelOffer offer)
    {
        offer = null!;
        if (!_pending.TryGetValue((seed, difficulty), out var task) || !task.IsCompleted)
            return false;
        _pending.Remove((seed, difficulty));
        offer = task.IsCompletedSuccessfully
            ? task.Result
            : new LevelOffer(null, [$"seed {seed}: the proof failed: {task.Exception?.GetBaseException().Message}"], TimeSpan.Zero);
        return true;
    }

    /// <summary>The preparation from <paramref name="seed"/> is under way and not yet ready.</summary>
    public bool IsPreparing(int seed, int difficulty) =>
        _pending.TryGetValue((seed, difficulty), out var task) && !task.IsCompleted;

    /// <summary>Proves the levels from <paramref name="seed"/> on, one after another, until one passes.</summary>
    public static LevelOffer FirstFair(ILevelProof proof, int seed, int difficulty, int arenaPoolSize)
    {
        ArgumentNullException.ThrowIfNull(proof);
        var watch = Stopwatch.StartNew();
        var replaced = new List<string>();
        for (int i = 0; i < MaxSeedsTried; i++)
        {
            int s = unchecked(seed + i);
            var verdict = proof.Prove(s, difficulty);
            if (verdict.Passed)
                return new LevelOffer(LevelGenerator.Generate(s, difficulty, arenaPoolSize), replaced, watch.Elapsed);
            replaced.Add($"seed {s}: {verdict.Reason}");
        }
        return new LevelOffer(null, replaced, watch.Elapsed);
    }
}
