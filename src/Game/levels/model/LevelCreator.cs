namespace WebRail.Game.Levels;

/// <summary>
/// A level asset: where each building, decoration, enemy and movement point stands, the boss set and
/// the minion flags. Pure data; each array ending in Transforms lists placements of one template.
/// </summary>
public sealed record LevelCreator
{
    public CustomTransform[] Buildings1Transforms { get; init; } = [];

    public CustomTransform[] Buildings2Transforms { get; init; } = [];

    public CustomTransform[] Buildings3Transforms { get; init; } = [];

    public CustomTransform[] Buildings4Transforms { get; init; } = [];

    public CustomTransform[] BuildingConstr1Transforms { get; init; } = [];

    public CustomTransform[] BuildingConstr2Transforms { get; init; } = [];

    public CustomTransform[] RoofBuildingTransforms { get; init; } = [];

    public CustomTransform[] BankBuildingsTransforms { get; init; } = [];

    public CustomTransform[] BuildingCubeTransforms { get; init; } = [];

    public CustomTransform[] SimpleEnemyTransforms { get; init; } = [];

    public CustomTransform[] ThrowingEnemyTransforms { get; init; } = [];

    public CustomTransform[] EnemyWithShieldTransforms { get; init; } = [];

    public CustomTransform[] DodgeEnemyTransforms { get; init; } = [];

    public MovementPointForBuilder[] MovementPoints { get; init; } = [];

    public CustomBossSetParametrs BossSetParametrs { get; init; } = new();

    public CustomTransform[] DecorativeBenchTransforms { get; init; } = [];

    public CustomTransform[] DecorativeCraneTransforms { get; init; } = [];

    public CustomTransform[] DecorativeVoltageWiresTransforms { get; init; } = [];

    public CustomTransform[] DecorativeWoodShieldTransforms { get; init; } = [];

    /// <summary>Barrels that burst under a web.</summary>
    public CustomTransform[] BarrelTransforms { get; init; } = [];

    /// <summary>Pads that throw up whatever body lands on them.</summary>
    public CustomTransform[] JumpingPadTransforms { get; init; } = [];

    /// <summary>The foot enemies are a boss's minions and show one of its masks.</summary>
    public bool IsMinion { get; init; }

    public bool IsJoker { get; init; }

    public bool IsMisterio { get; init; }

    public bool IsGoblin { get; init; }
}
