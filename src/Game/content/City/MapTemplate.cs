/*
 * Registers a builder for the "Map" level part, which assembles one tagged ground slab and two
 * rows of lane marks.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using static WebRail.Game.Content.City.CityParts;

namespace WebRail.Game.Content.City;

/// <summary>The ground under a level: asphalt wide enough for any route, with lane marks along +z.</summary>
internal static class MapTemplate
{
    public const float Size = 900f;

    public static void Register() => Templates.Register(PrefabAssetPath.LevelParts["Map"], Build);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Map");
        // Centred at z 900 / 2 - 150 = 300, the slab spans z -150 to 750, with its top at y 0.
        WallBox(root, "Ground", new Vector3(0f, -0.5f, Size / 2f - 150f), new Vector3(Size, 1f, Size), CityMaterials.Asphalt)
            .SceneObject.Tag = TagManager.GetTag(TagType.Bottom);
        // The last pair lands at z 740, inside the far edge.
        for (float z = -100f; z < Size - 150f; z += 12f)
        {
            foreach (float x in (float[])[-20f, 20f])
                Box(root, "Lane", new Vector3(x, 0.02f, z), new Vector3(0.3f, 0.04f, 3f), CityMaterials.Lane);
        }
        return root;
    }
}
