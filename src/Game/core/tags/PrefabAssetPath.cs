using System.Collections.ObjectModel;

namespace WebRail.Game.Core;

/// <summary>Resource paths of the object templates the game loads.</summary>
public static class PrefabAssetPath
{
    /// <summary>Folder of the boss sets; a level's set is this folder followed by its set name.</summary>
    public const string BossesFolder = "Prefabs/Bosses/";

    /// <summary>Default template of an arena spawner.</summary>
    public const string ArenaEnemiesContainer = "Prefabs/Bosses/FreeMoveShooter/EnemyPrefabs/EnemiesContainer3";

    /// <summary>
    /// Template key to resource path, in table order. A key that is not in the table throws
    /// <see cref="KeyNotFoundException"/>.
    /// </summary>
    public static readonly ReadOnlyDictionary<string, string> LevelParts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["EnemyPrefabWithRagdoll"] = "Prefabs/EnemyPrefabWithRagdoll",
        ["EnemyThrowingBombs"] = "Prefabs/EnemyThrowingBombs",
        ["EnemyFalling"] = "Prefabs/EnemyFalling",
        ["EnemyPrefabWithShield"] = "Prefabs/EnemyPrefabWithShield",
        ["EnemyPrefabDodge"] = "Prefabs/EnemyPrefabDodge",
        ["PrepearedBuilding1"] = "Prefabs/PrepearedBuilding1",
        ["PrepearedBuilding2"] = "Prefabs/PrepearedBuilding2",
        ["PrepearedBuilding3"] = "Prefabs/PrepearedBuilding3",
        ["PrepearedBuilding4"] = "Prefabs/PrepearedBuilding4",
        ["PrepearedBuildingConstr1"] = "Prefabs/PrepearedBuildingConstr1",
        ["PrepearedBuildingConstr2"] = "Prefabs/PrepearedBuildingConstr2",
        ["PrepearedRoofBuilding"] = "Prefabs/PrepearedRoofBuilding",
        ["PrepearedDecorativeBench"] = "Prefabs/PrepearedDecorativeBench",
        ["PrepearedDecorativeCrane"] = "Prefabs/PrepearedDecorativeCrane",
        ["PrepearedDecorativeVoltageWires"] = "Prefabs/PrepearedDecorativeVoltageWires",
        ["PrepearedDecorativeWoodShield"] = "Prefabs/PrepearedDecorativeWoodShield",
        ["BankBuilding"] = "Prefabs/BankBuilding",
        ["WebSphere"] = "Prefabs/WebSphere",
        ["WebModel"] = "Prefabs/WebModel",
        ["MovingPoint"] = "Prefabs/MovingPoint",
        ["BuildingCube"] = "Prefabs/BuildingCube",
        ["Barrel"] = "Prefabs/Props/Barrel",
        ["JumpingPad"] = "Prefabs/Props/JumpingPad",
        ["Map"] = "Maps/Map",
        ["BossSet0"] = "Prefabs/BossSet0",
        ["BossSet1"] = "Prefabs/BossSet1",
        ["BossSet2"] = "Prefabs/BossSet2",
    }.AsReadOnly();

    /// <summary>Resource path of the boss set named <paramref name="setName"/>.</summary>
    public static string BossSet(string setName) => BossesFolder + setName;
}
