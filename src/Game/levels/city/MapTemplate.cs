using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using static WebRail.Game.Levels.CityParts;

namespace WebRail.Game.Levels;

/// <summary>
/// The ground under a level: asphalt wide enough for any route, with lane marks along +z. It is laid
/// in tiles because fog is worked out per vertex: one huge box would sink wholly into the fog colour.
/// </summary>
internal static class MapTemplate
{
    public const float Size = 720f;
    private const float Tile = 40f;
    private const float HalfWidth = 100f;
    private const float Start = -80f;

    public static void Register() => Templates.Register(PrefabAssetPath.LevelParts["Map"], Build);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Map");
        for (float x = -HalfWidth; x < HalfWidth; x += Tile)
        {
            for (float z = Start; z < Start + Size; z += Tile)
            {
                WallBox(root, "Ground", new Vector3(x + Tile / 2f, -0.5f, z + Tile / 2f), new Vector3(Tile, 1f, Tile), CityMaterials.Asphalt)
                    .SceneObject.Tag = TagManager.GetTag(TagType.Bottom);
            }
        }
        for (float z = Start; z < Start + Size; z += 12f)
        {
            foreach (float x in (float[])[-20f, 20f])
                Box(root, "Lane", new Vector3(x, 0.02f, z), new Vector3(0.3f, 0.04f, 3f), CityMaterials.Lane);
        }
        return root;
    }
}
