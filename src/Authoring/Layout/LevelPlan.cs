namespace WebRail.Authoring.Layout;

/// <summary>One stop of a planned level: the kinds of its enemies (authoring tags) and whether the hero waits for them.</summary>
public sealed record StopPlan(string[] Enemies, bool Counted = true);

/// <summary>What a level should hold; <see cref="CityLayout"/> lays the city out around it.</summary>
public sealed record LevelPlan(string Name, int Seed, StopPlan[] Stops, bool FinalZone = false, float StartHeight = 12f);
