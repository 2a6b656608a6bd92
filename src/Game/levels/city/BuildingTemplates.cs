using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using static WebRail.Game.Levels.CityParts;

namespace WebRail.Game.Levels;

/// <summary>
/// The windowed buildings of the city. Each has its body first (the art presets recolour its two
/// materials), a flat roof tagged "Wall" for the hero to run on, and its rooftop fittings kept to
/// the sides so the middle of the roof stays clear for the route.
/// </summary>
internal static class BuildingTemplates
{
    public static void Register()
    {
        Add("PrepearedBuilding1", Office);
        Add("PrepearedBuilding2", LowRise);
        Add("PrepearedBuilding3", Tower);
        Add("PrepearedBuilding4", Apartments);
        Add("PrepearedRoofBuilding", RoofGarden);
    }

    internal static void Add(string key, Action<SceneObject, BuildingShape> build)
    {
        var shape = BuildingShape.ByKey[key];
        Templates.Register(PrefabAssetPath.LevelParts[key], () =>
        {
            var root = SceneObject.CreateTemplate(key);
            build(root, shape);
            return root;
        });
    }

    private static void Office(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(1f, 1f, 1f), windows: true);
        AirUnit(root, new Vector3(-3.8f, s.RoofTop, -4f));
        AirUnit(root, new Vector3(-3.8f, s.RoofTop, -1f));
        WaterTank(root, new Vector3(3.6f, s.RoofTop, 4.5f));
    }

    private static void LowRise(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(0.92f, 1f, 1.05f), windows: true);
        // Awnings over the shop floor on the two long sides.
        Box(root, "AwningL", new Vector3(-s.Width / 2f - 0.6f, 2.2f, 0f), new Vector3(1.2f, 0.15f, s.Depth * 0.8f), CityMaterials.Poster);
        Box(root, "AwningR", new Vector3(s.Width / 2f + 0.6f, 2.2f, 0f), new Vector3(1.2f, 0.15f, s.Depth * 0.8f), CityMaterials.Poster);
        for (int i = 0; i < 3; i++)
            Box(root, "Skylight", new Vector3(4f, s.RoofTop + 0.3f, -6f + 6f * i), new Vector3(2f, 0.6f, 3f), CityMaterials.Glass);
        AirUnit(root, new Vector3(-4f, s.RoofTop, 7f));
    }

    private static void Tower(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(0.9f, 0.95f, 1.1f), windows: true);
        // Vertical fins up the front give the tower its lines.
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Fin", new Vector3(i * (s.Width / 2f - 1.5f), s.Height / 2f, -s.Depth / 2f - 0.2f), new Vector3(0.4f, s.Height, 0.4f), CityMaterials.Trim);
        Box(root, "Crown", new Vector3(-s.Width / 2f + 1.8f, s.RoofTop + 1f, 0f), new Vector3(2.4f, 2f, s.Depth - 2f), CityMaterials.Plinth);
        Antenna(root, new Vector3(3.5f, s.RoofTop, 4f), 7f);
    }

    private static void Apartments(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(1.08f, 0.95f, 0.9f), windows: true);
        // Balconies on the front face, one per storey above the shop floor.
        for (float y = 4.4f; y < s.Height - 1f; y += 3f)
            Box(root, "Balcony", new Vector3(0f, y, -s.Depth / 2f - 0.5f), new Vector3(s.Width * 0.6f, 0.15f, 1f), CityMaterials.Trim);
        StairHouse(root, new Vector3(-4.5f, s.RoofTop, 4f));
        Post(root, "Chimney", new Vector3(4.8f, s.RoofTop, -4.5f), 0.8f, 2.2f, CityMaterials.Plinth);
        Shape(root, "Dish", PrimitiveMesh.Sphere, new Vector3(5f, s.RoofTop + 0.8f, 4.5f), new Vector3(1.4f, 1.4f, 0.3f), CityMaterials.Metal);
    }

    private static void RoofGarden(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(0.95f, 1.05f, 0.95f), windows: true);
        Box(root, "Lawn", new Vector3(0f, s.RoofTop + 0.05f, 0f), new Vector3(s.Width - 1f, 0.1f, s.Depth - 1f), CityMaterials.Grass);
        for (int i = 0; i < 3; i++)
        {
            var foot = new Vector3(i % 2 == 0 ? -4f : 4f, s.RoofTop, -6f + 6f * i);
            Post(root, "Trunk", foot, 0.3f, 1.6f, CityMaterials.Wood);
            Shape(root, "Crown", PrimitiveMesh.Sphere, foot + new Vector3(0f, 2.2f, 0f), new Vector3(1.9f), CityMaterials.Leaves);
        }
    }
}
