namespace WebRail.Game.Levels;

/// <summary>
/// The nominal size of a building template before a level scales it: its foot is the template's
/// origin, centred on the footprint, so a placement at height 0 stands on the street.
/// </summary>
public sealed record BuildingShape(string Key, float Width, float Height, float Depth)
{
    /// <summary>Thickness of the roof slab above the body.</summary>
    public const float RoofThickness = 0.3f;

    /// <summary>Height of the surface the hero runs on, at scale 1.</summary>
    public float RoofTop => Height + RoofThickness;

    /// <summary>The shapes of the city's buildings, by template key.</summary>
    public static readonly IReadOnlyDictionary<string, BuildingShape> ByKey = new Dictionary<string, BuildingShape>(StringComparer.Ordinal)
    {
        ["PrepearedBuilding1"] = new("PrepearedBuilding1", 12f, 18f, 16f),
        ["PrepearedBuilding2"] = new("PrepearedBuilding2", 12f, 12f, 22f),
        ["PrepearedBuilding3"] = new("PrepearedBuilding3", 10f, 28f, 12f),
        ["PrepearedBuilding4"] = new("PrepearedBuilding4", 14f, 15f, 14f),
        ["PrepearedRoofBuilding"] = new("PrepearedRoofBuilding", 12f, 10f, 18f),
        ["PrepearedBuildingConstr1"] = new("PrepearedBuildingConstr1", 12f, 14f, 16f),
        ["PrepearedBuildingConstr2"] = new("PrepearedBuildingConstr2", 12f, 9f, 16f),
        ["BankBuilding"] = new("BankBuilding", 16f, 12f, 16f),
        ["BuildingCube"] = new("BuildingCube", 1f, 1f, 1f),
    };
}
