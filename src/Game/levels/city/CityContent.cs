using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>The scene data the level scene's controllers take from the city content.</summary>
public static class CityContent
{
    /// <summary>Gives the art controller the presets and the wall controller the splat, on the scene's game object.</summary>
    public static void Equip(SceneObject game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var art = game.GetComponent<ArtController>();
        if (art != null)
        {
            art.ArtPresets = CityArtPresets.Create();
            art.NeedTochangeDecorativeObjects = true;
        }
        var walls = game.GetComponent<WallController>();
        if (walls != null)
            walls.Web = CityTemplates.WebSplat;
    }
}
