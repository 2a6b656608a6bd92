using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Content;

/// <summary>
/// The movement point marker of the route: tagged "MovingPoint", carrying a <see cref="MovementPoints"/>
/// and a trigger the hero runs into. It draws nothing: the route is felt, not seen.
/// </summary>
public static class MovingPointTemplate
{
    /// <summary>Radius of the trigger; the hero arrives this far before the point itself.</summary>
    public const float TriggerRadius = 1.2f;

    public static string Path => PrefabAssetPath.LevelParts["MovingPoint"];

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var point = SceneObject.CreateTemplate("MovingPoint");
        point.Tag = TagManager.GetTag(TagType.MovingPoint);
        point.AddComponent<MovementPoints>();
        var trigger = point.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;
        return point;
    }
}
