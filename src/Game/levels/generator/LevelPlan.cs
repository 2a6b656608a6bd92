namespace WebRail.Game.Levels;

/// <summary>One stop of a planned level: the kinds of its enemies (authoring tags) and whether the hero waits for them.</summary>
public sealed record StopPlan(string[] Enemies, bool Counted = true);

/// <summary>
/// What a level should hold; <see cref="CityLayout"/> lays the city out around it. <paramref name="Boss"/>
/// names the boss set of its finale ("FinalZone" when <paramref name="FinalZone"/> is set); a rail
/// boss's level is also its minion level. <paramref name="ArenaLevel"/> is the arena pool level an arena
/// finale plays; null plays the one the stored progress names. The level asset does not carry it.
/// </summary>
public sealed record LevelPlan(string Name, int Seed, StopPlan[] Stops, bool FinalZone = false, float StartHeight = 12f, string? Boss = null, int? ArenaLevel = null)
{
    public string? FinaleSet => FinalZone ? "FinalZone" : Boss;
}
