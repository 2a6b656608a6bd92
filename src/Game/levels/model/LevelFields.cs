/*
 * Maps each placement array of a level asset to its template key, its authoring tag and a pair of
 * delegates, so code can loop over the arrays instead of naming them. The full table is the only
 * place where entries are made; the enemy and static lists pick the same entries out of it by
 * field name and split it between them with no overlap. Static fields initialise in textual order,
 * so the full table must stay above the two lists that look names up in it. A new array needs an
 * entry in the table and its name in one of the two lists, or walks over those lists pass it by.
 */
namespace WebRail.Game.Levels;

/// <summary>
/// The placement arrays of a level asset with their template keys and authoring tags, so the builder,
/// the loader and the authoring tool walk the same table.
/// </summary>
public static class LevelFields
{
    /// <summary>Every placement array, in the asset's declaration order.</summary>
    public static readonly IReadOnlyList<PlacementField> All =
    [
        new(nameof(LevelCreator.Buildings1Transforms), "PrepearedBuilding1", "Buildings1", l => l.Buildings1Transforms, (l, a) => l with { Buildings1Transforms = a }),
        new(nameof(LevelCreator.Buildings2Transforms), "PrepearedBuilding2", "Buildings2", l => l.Buildings2Transforms, (l, a) => l with { Buildings2Transforms = a }),
        new(nameof(LevelCreator.Buildings3Transforms), "PrepearedBuilding3", "Buildings3", l => l.Buildings3Transforms, (l, a) => l with { Buildings3Transforms = a }),
        new(nameof(LevelCreator.Buildings4Transforms), "PrepearedBuilding4", "Buildings4", l => l.Buildings4Transforms, (l, a) => l with { Buildings4Transforms = a }),
        new(nameof(LevelCreator.BuildingConstr1Transforms), "PrepearedBuildingConstr1", "BuildingConstr1", l => l.BuildingConstr1Transforms, (l, a) => l with { BuildingConstr1Transforms = a }),
        new(nameof(LevelCreator.BuildingConstr2Transforms), "PrepearedBuildingConstr2", "BuildingConstr2", l => l.BuildingConstr2Transforms, (l, a) => l with { BuildingConstr2Transforms = a }),
        new(nameof(LevelCreator.RoofBuildingTransforms), "PrepearedRoofBuilding", "RoofBuilding", l => l.RoofBuildingTransforms, (l, a) => l with { RoofBuildingTransforms = a }),
        new(nameof(LevelCreator.BankBuildingsTransforms), "BankBuilding", "BankBuilding", l => l.BankBuildingsTransforms, (l, a) => l with { BankBuildingsTransforms = a }),
        new(nameof(LevelCreator.BuildingCubeTransforms), "BuildingCube", "BuildingCube", l => l.BuildingCubeTransforms, (l, a) => l with { BuildingCubeTransforms = a }),
        new(nameof(LevelCreator.SimpleEnemyTransforms), "EnemyPrefabWithRagdoll", "SimpleEnemy", l => l.SimpleEnemyTransforms, (l, a) => l with { SimpleEnemyTransforms = a }),
        new(nameof(LevelCreator.ThrowingEnemyTransforms), "EnemyThrowingBombs", "ThrowingEnemy", l => l.ThrowingEnemyTransforms, (l, a) => l with { ThrowingEnemyTransforms = a }),
        new(nameof(LevelCreator.EnemyWithShieldTransforms), "EnemyPrefabWithShield", "ShieldEnemy", l => l.EnemyWithShieldTransforms, (l, a) => l with { EnemyWithShieldTransforms = a }),
        new(nameof(LevelCreator.DodgeEnemyTransforms), "EnemyPrefabDodge", "DodgeEnemy", l => l.DodgeEnemyTransforms, (l, a) => l with { DodgeEnemyTransforms = a }),
        new(nameof(LevelCreator.DecorativeBenchTransforms), "PrepearedDecorativeBench", "DecorativeBench", l => l.DecorativeBenchTransforms, (l, a) => l with { DecorativeBenchTransforms = a }),
        new(nameof(LevelCreator.DecorativeCraneTransforms), "PrepearedDecorativeCrane", "DecorativeCrane", l => l.DecorativeCraneTransforms, (l, a) => l with { DecorativeCraneTransforms = a }),
        new(nameof(LevelCreator.DecorativeVoltageWiresTransforms), "PrepearedDecorativeVoltageWires", "DecorativeVoltageWires", l => l.DecorativeVoltageWiresTransforms, (l, a) => l with { DecorativeVoltageWiresTransforms = a }),
        new(nameof(LevelCreator.DecorativeWoodShieldTransforms), "PrepearedDecorativeWoodShield", "DecorativeWoodShield", l => l.DecorativeWoodShieldTransforms, (l, a) => l with { DecorativeWoodShieldTransforms = a }),
        new(nameof(LevelCreator.BarrelTransforms), "Barrel", "Barrel", l => l.BarrelTransforms, (l, a) => l with { BarrelTransforms = a }, Optional: true),
        new(nameof(LevelCreator.JumpingPadTransforms), "JumpingPad", "JumpingPad", l => l.JumpingPadTransforms, (l, a) => l with { JumpingPadTransforms = a }, Optional: true),
    ];

    /// <summary>The four enemy arrays, in the order the builder matches them.</summary>
    public static readonly IReadOnlyList<PlacementField> Enemies = Pick(
        nameof(LevelCreator.SimpleEnemyTransforms),
        nameof(LevelCreator.ThrowingEnemyTransforms),
        nameof(LevelCreator.EnemyWithShieldTransforms),
        nameof(LevelCreator.DodgeEnemyTransforms));

    /// <summary>Buildings and decorations, in the order the builder places them.</summary>
    public static readonly IReadOnlyList<PlacementField> Statics = Pick(
        nameof(LevelCreator.Buildings1Transforms),
        nameof(LevelCreator.Buildings2Transforms),
        nameof(LevelCreator.Buildings3Transforms),
        nameof(LevelCreator.Buildings4Transforms),
        nameof(LevelCreator.RoofBuildingTransforms),
        nameof(LevelCreator.BankBuildingsTransforms),
        nameof(LevelCreator.BuildingCubeTransforms),
        nameof(LevelCreator.BuildingConstr1Transforms),
        nameof(LevelCreator.BuildingConstr2Transforms),
        nameof(LevelCreator.DecorativeBenchTransforms),
        nameof(LevelCreator.DecorativeCraneTransforms),
        nameof(LevelCreator.DecorativeVoltageWiresTransforms),
        nameof(LevelCreator.DecorativeWoodShieldTransforms),
        nameof(LevelCreator.BarrelTransforms),
        nameof(LevelCreator.JumpingPadTransforms));

    /// <summary>
    /// Matches the asset's property name exactly, case included, not the template key or the tag:
    /// "SimpleEnemyTransforms" is found, "SimpleEnemy" is not. Single throws
    /// InvalidOperationException when no entry or more than one matches, so field names must stay
    /// unique in the table.
    /// </summary>
    public static PlacementField ByName(string fieldName) => All.Single(f => f.FieldName == fieldName);

    /// <summary>
    /// Pairs each static array with its template key, in the order of the statics list, which puts
    /// roofs, banks and cubes ahead of the two construction buildings, unlike the full table. The
    /// query is lazy: each enumeration reads the arrays from the asset again and hands out the
    /// asset's own arrays, so writing to an element changes the asset.
    /// </summary>
    internal static IEnumerable<(CustomTransform[] Entries, string Key)> BuilderStaticOrder(LevelCreator lvl) =>
        Statics.Select(f => (f.Get(lvl), f.Key));

    /// <summary>
    /// Yields a pair for each enemy kind even when its array is empty. An asset with two simple
    /// enemies and one shield enemy gives lengths 2, 0, 1, 0, with the keys EnemyPrefabWithRagdoll,
    /// EnemyThrowingBombs, EnemyPrefabWithShield and EnemyPrefabDodge.
    /// </summary>
    internal static IEnumerable<(CustomTransform[] Entries, string Key)> EnemyKinds(LevelCreator lvl) =>
        Enemies.Select(f => (f.Get(lvl), f.Key));

    /// <summary>
    /// Keeps the order of the names given, which becomes the order callers walk. The spread into an
    /// array runs the lookups at once, during type initialisation, so a name missing from the table
    /// fails the first use of the class with a TypeInitializationException.
    /// </summary>
    private static PlacementField[] Pick(params string[] names) => [.. names.Select(ByName)];
}
