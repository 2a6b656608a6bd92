namespace WebRail.Game.Levels;

/// <summary>
/// The shipped levels in play order. Kinds come in one at a time (plain, bomb thrower, shield,
/// dodge), stops grow from one enemy to five, and every third level ends in the final zone. The rail
/// bosses come in from the gentlest: the misterio never strikes back, the joker's minions run at the
/// hero like stickmen, and the goblin, who throws bombs, waits until bomb throwers have been met. The arena levels come last,
/// once every rail enemy is known: more stops of fewer enemies, so the hero reaches the arena with
/// the route's work spread out.
/// </summary>
public static class LevelPlans
{
    internal const string S = "SimpleEnemy";
    internal const string T = "ThrowingEnemy";
    internal const string H = "ShieldEnemy";
    internal const string D = "DodgeEnemy";
    internal const string Goblin = "Goblin";
    internal const string Joker = "Joker";
    internal const string Misterio = "Misterio";
    internal const string Helicopter = "Helicopter";
    internal const string Arena = "FreeMoveShooter";

    public static readonly LevelPlan[] All =
    [
        new("level01", 101, [Stop(S), Stop(S, S)], Boss: "FinalZone"),
        new("level02", 102, [Stop(S, S), Pass(S), Stop(S, S, S)], Boss: Misterio),
        new("level03", 103, [Stop(S, S), Stop(T), Stop(S, T)], FinalZone: true),
        new("level04", 104, [Stop(S, S, T), Pass(S, S), Stop(T, T, S)], Boss: Joker),
        new("level05", 105, [Stop(H), Stop(S, H), Stop(T, H, S)], StartHeight: 14f, Boss: Misterio),
        new("level06", 106, [Stop(S, S, H), Pass(T), Stop(H, H, T)], FinalZone: true),
        new("level07", 107, [Stop(D), Stop(S, D), Stop(T, D, S)], Boss: Goblin),
        new("level08", 108, [Stop(H, D, S), Pass(S, D), Stop(T, T, H, S)], StartHeight: 16f, Boss: Joker),
        new("level09", 109, [Stop(D, D, T), Stop(H, S, S, T), Stop(D, H, T, S)], FinalZone: true),
        new("level10", 110, [Stop(S, T, H, D), Pass(D, S), Stop(T, T, D, H), Stop(S, S, D, D, H)], Boss: Goblin),
        new("level11", 111, [Stop(D, D, H, T), Stop(T, H, H, S, D), Pass(S, T), Stop(D, D, T, T, H)], StartHeight: 14f, Boss: Misterio),
        new("level12", 112, [Stop(T, T, H, D), Stop(D, D, H, H, S), Stop(T, T, T, D, D), Pass(S, S, S), Stop(D, H, T, S, D)], FinalZone: true),
        new("level13", 113, [Stop(S, S, H, D), Stop(D, T, S, H), Pass(S, S), Stop(H, D, T, S, T)], Boss: Misterio),
        new("level14", 114, [Stop(T, S, S, D), Stop(D, H, S, T, T), Stop(T, T, D, H, S)], StartHeight: 15f, Boss: Joker),
        new("level15", 115, [Stop(D, S, H, T), Stop(T, H, D, S, S), Pass(T, S), Stop(D, D, H, T, S), Stop(S, T, H, D, D)], Boss: Goblin),
        new("level16", 116, [Stop(H, H, D, S), Stop(T, D, S, S, H), Pass(D, T), Stop(T, T, H, D, S)], StartHeight: 14f, Boss: Misterio),
        new("level17", 117, [Stop(D, T, H, S), Stop(T, T, D, D, S), Stop(S, H, H, D, T)], Boss: Joker),
        new("level18", 118, [Stop(T, D, H, S), Stop(D, D, S, T, H), Pass(S, T, S), Stop(T, H, D, D, T), Stop(H, S, D, T, T)], StartHeight: 16f, Boss: Goblin),
        new("level19", 119, [Stop(S, T, H, D), Stop(D, S, T, S, H), Pass(S, D), Stop(T, H, D, S, T)], StartHeight: 14f, Boss: Helicopter),
        new("level20", 120, [Stop(D, H, S, T), Stop(T, T, S, D, H), Pass(T, S), Stop(D, D, H, S, T), Stop(S, T, D, H)], StartHeight: 15f, Boss: Helicopter),
        new("level21", 121, [Stop(S, S, H), Stop(T, D, S), Pass(S, S), Stop(S, H, D), Stop(D, T, S), Stop(S, S)], Boss: Arena),
        new("level22", 122, [Stop(D, S, T), Stop(H, S, D), Stop(T, S, S), Stop(D, H, S), Stop(S, T)], StartHeight: 14f, Boss: Arena),
    ];

    private static StopPlan Stop(params string[] kinds) => new(kinds);

    private static StopPlan Pass(params string[] kinds) => new(kinds, Counted: false);
}
