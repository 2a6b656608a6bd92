namespace WebRail.Game.Levels;

/// <summary>The boss set of a level asset; its template is "Prefabs/Bosses/" followed by <see cref="SetName"/>.</summary>
public sealed record CustomBossSetParametrs
{
    /// <summary>Where the set is placed; its scale is not used.</summary>
    public CustomTransform Transform { get; init; } = new();

    public string SetName { get; init; } = "";

    /// <summary>The level has a boss set.</summary>
    public bool IsActive { get; init; }
}
