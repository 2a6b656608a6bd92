using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// The movement point marker of the route: tagged "MovingPoint", carrying a <see cref="MovementPoints"/>
/// and a trigger the hero runs into. It draws nothing: the route is felt, not seen.
/// </summary>
public static class MovingPointTemplate
{
    public static string Path => PrefabAssetPath.LevelParts["MovingPoint"];

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var point = SceneObject.CreateTemplate("MovingPoint");
        point.Tag = TagManager.GetTag(TagType.MovingPoint);
        point.AddComponent<MovementPoints>();
        // The trigger the hero runs into; aim rays and the ground probe pass through it.
        point.Layer = HeroTemplates.IgnoreRaycastLayer;
        var trigger = point.AddComponent<BoxCollider>();
        trigger.Size = new System.Numerics.Vector3(3f, 3f, 0.5f);
        trigger.IsTrigger = true;
        return point;
    }
}
