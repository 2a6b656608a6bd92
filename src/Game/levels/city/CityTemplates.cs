using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Registers the city's templates: buildings, decorations, webs, the ground.</summary>
public static class CityTemplates
{
    public static void Register()
    {
        BuildingTemplates.Register();
        PlainFacadeTemplates.Register();
        DecorationTemplates.Register();
        WebTemplates.Register();
        MapTemplate.Register();
    }

    /// <summary>The splat template walls give to webs that strike them.</summary>
    public static SceneObject WebSplat => Templates.Load(WebTemplates.WebSplatPath);
}
