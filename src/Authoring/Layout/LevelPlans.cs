namespace WebRail.Authoring.Layout;

/// <summary>
/// The shipped levels in play order. Kinds come in one at a time (plain, bomb thrower, shield,
/// dodge), stops grow from one enemy to five, and every third level ends in the final zone.
/// </summary>
public static class LevelPlans
{
    private const string S = "SimpleEnemy";
    private const string T = "ThrowingEnemy";
    private const string H = "ShieldEnemy";
    private const string D = "DodgeEnemy";

    public static readonly LevelPlan[] All =
    [
        new("level01", 101, [Stop(S), Stop(S, S)]),
        new("level02", 102, [Stop(S, S), Pass(S), Stop(S, S, S)]),
        new("level03", 103, [Stop(S, S), Stop(T), Stop(S, T)], FinalZone: true),
        new("level04", 104, [Stop(S, S, T), Pass(S, S), Stop(T, T, S)]),
        new("level05", 105, [Stop(H), Stop(S, H), Stop(T, H, S)], StartHeight: 14f),
        new("level06", 106, [Stop(S, S, H), Pass(T), Stop(H, H, T)], FinalZone: true),
        new("level07", 107, [Stop(D), Stop(S, D), Stop(T, D, S)]),
        new("level08", 108, [Stop(H, D, S), Pass(S, D), Stop(T, T, H, S)], StartHeight: 16f),
        new("level09", 109, [Stop(D, D, T), Stop(H, S, S, T), Stop(D, H, T, S)], FinalZone: true),
        new("level10", 110, [Stop(S, T, H, D), Pass(D, S), Stop(T, T, D, H), Stop(S, S, D, D, H)]),
        new("level11", 111, [Stop(D, D, H, T), Stop(T, H, H, S, D), Pass(S, T), Stop(D, D, T, T, H)], StartHeight: 14f),
        new("level12", 112, [Stop(T, T, H, D), Stop(D, D, H, H, S), Stop(T, T, T, D, D), Pass(S, S, S), Stop(D, H, T, S, D)], FinalZone: true),
    ];

    private static StopPlan Stop(params string[] kinds) => new(kinds);

    private static StopPlan Pass(params string[] kinds) => new(kinds, Counted: false);
}
