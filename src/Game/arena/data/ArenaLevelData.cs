using System.Numerics;

namespace WebRail.Game.Arena;

/// <summary>One arena level as authored: its waves, spawn points and shelters placed relative to the ground's centre, ground and theme.</summary>
public sealed class ArenaLevelData
{
    public string Name { get; init; } = "";

    public IReadOnlyList<EnemyWaveSO> Waves { get; init; } = [];

    public IReadOnlyList<Vector3> Spawners { get; init; } = [];

    public IReadOnlyList<ShelterPlacement> Shelters { get; init; } = [];

    public GroundType GroundType { get; init; }

    public DesignTheme Theme { get; init; }

    public override string ToString() => Name;
}
