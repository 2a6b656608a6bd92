using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Game.Content;

/// <summary>The movement point marker of the route: tagged "MovingPoint", carrying a <see cref="MovementPoints"/>.</summary>
public static class MovingPointTemplate
{
    public static string Path => PrefabAssetPath.LevelParts["MovingPoint"];

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var point = SceneObject.CreateTemplate("MovingPoint");
        point.Tag = TagManager.GetTag(TagType.MovingPoint);
        point.AddComponent<MovementPoints>();
        // Grows here: the trigger collider the hero runs into.
        return point;
    }
}
