using System.Globalization;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Levels;

/// <summary>
/// Plans a level from a seed and a difficulty and lays it out as the shipped levels are laid out.
/// Every choice is drawn from one seeded source and every number the layout writes is rounded, so a
/// seed gives the same file on every machine. Difficulty 1 is a short walk of plain stickmen and bomb
/// throwers ending at the gentler finales; 3 is five stops of every kind, before any finale the game has.
/// </summary>
public static class LevelGenerator
{
    public const int MinDifficulty = 1;
    public const int MaxDifficulty = 3;

    private const string S = LevelPlans.S;
    private const string T = LevelPlans.T;
    private const string H = LevelPlans.H;
    private const string D = LevelPlans.D;

    /// <summary>Enemy kinds met at each difficulty; bomb throwers are held to a few a stop.</summary>
    private static readonly string[][] KindsOf = [[S, S, S, T], [S, S, T, H], [S, T, H, D]];

    /// <summary>Finales at each difficulty, the final zone twice as often as any one boss.</summary>
    private static readonly string[][] FinalesOf =
    [
        ["FinalZone", "FinalZone", LevelPlans.Misterio, LevelPlans.Joker],
        ["FinalZone", "FinalZone", LevelPlans.Misterio, LevelPlans.Joker, LevelPlans.Goblin, LevelPlans.Helicopter, LevelPlans.Arena],
        ["FinalZone", "FinalZone", LevelPlans.Misterio, LevelPlans.Joker, LevelPlans.Goblin, LevelPlans.Helicopter, LevelPlans.Arena],
    ];

    /// <summary>The level of <paramref name="seed"/> at <paramref name="difficulty"/>, laid out and captured into an asset.</summary>
    /// <param name="arenaPoolSize">Levels in the arena pool; an arena finale plays one of them.</param>
    public static GeneratedLevel Generate(int seed, int difficulty, int arenaPoolSize)
    {
        var plan = Plan(seed, difficulty, arenaPoolSize);
        var asset = LevelScan.Capture(CityLayout.Lay(plan));
        return new GeneratedLevel(seed, difficulty, plan, asset, LevelJsonWriter.Write(asset));
    }

    public static LevelPlan Plan(int seed, int difficulty, int arenaPoolSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(difficulty, MinDifficulty);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(difficulty, MaxDifficulty);
        ArgumentOutOfRangeException.ThrowIfLessThan(arenaPoolSize, 1);
        var random = new RandomSource(((ulong)(uint)seed << 32) | (uint)difficulty);
        int d = difficulty - 1;
        string finale = Pick(random, FinalesOf[d]);
        bool arena = finale == LevelPlans.Arena;
        // An arena is met with the route's work spread out, as on the shipped arena levels: one stop
        // more, of fewer enemies each.
        int stops = random.Range(2 + d, 4 + d) + (arena ? 1 : 0);
        int most = arena ? Math.Min(3, 3 + d) : 3 + d;
        int least = Math.Min(1 + d, most);
        var plan = new List<StopPlan>();
        for (int i = 0; i < stops; i++)
        {
            // The first stop is the smallest, as on the shipped levels.
            int count = i == 0 ? least : random.Range(least, most + 1);
            plan.Add(new StopPlan(Kinds(random, KindsOf[d], count, maxThrowers: 1 + d)));
        }
        // Passers-by between two stops: the hero webs them on the way without stopping.
        if (random.Value < 0.3f + 0.2f * d)
            plan.Insert(random.Range(1, plan.Count), new StopPlan(Kinds(random, KindsOf[d], random.Range(1, 3), maxThrowers: 1), Counted: false));
        float startHeight = random.Range(12, 17);
        int layoutSeed = (int)(random.NextUInt() & 0x7fffffff);
        int? arenaLevel = arena ? random.Range(0, arenaPoolSize) : null;
        string name = string.Create(CultureInfo.InvariantCulture, $"generated-{seed}-{difficulty}");
        return finale == "FinalZone"
            ? new LevelPlan(name, layoutSeed, [.. plan], FinalZone: true, StartHeight: startHeight)
            : new LevelPlan(name, layoutSeed, [.. plan], StartHeight: startHeight, Boss: finale, ArenaLevel: arenaLevel);
    }

    private static string[] Kinds(RandomSource random, string[] kinds, int count, int maxThrowers)
    {
        var picked = new string[count];
        int throwers = 0;
        for (int k = 0; k < count; k++)
        {
            string kind = Pick(random, kinds);
            if (kind == T && throwers++ >= maxThrowers)
                kind = S;
            picked[k] = kind;
        }
        return picked;
    }

    private static string Pick(RandomSource random, string[] from) => from[random.Range(0, from.Length)];
}
