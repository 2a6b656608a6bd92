using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Player;

public sealed partial class WebShooter
{
    /// <summary>Where a web goes when nothing with a body is aimed at: this far straight ahead of the camera along world +z.</summary>
    private static readonly Vector3 StraightAhead = new(0f, 0f, 100f);

    private static readonly HashSet<string> ChainingTags =
    [
        TagManager.GetTag(TagType.SimpleEnemy),
        TagManager.GetTag(TagType.ShieldEnemy),
        TagManager.GetTag(TagType.ThrowingEnemy),
        TagManager.GetTag(TagType.DodgeEnemy),
        TagManager.GetTag(TagType.EnemyPart),
    ];

    /// <summary>
    /// Casts the aim ray through <paramref name="mousePosition"/> and decides the goal. False when a
    /// tap on an aim ring answered the ring at once and no web is to be launched.
    /// </summary>
    public bool CheckTheGoal(Vector3 mousePosition, out string tag)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            _goalPosition = Transform.Position + StraightAhead;
            tag = "";
            return true;
        }
        _ray = camera.ScreenPointToRay(mousePosition);
        bool hit = Platform.Physics.Physics.Raycast(Runtime, _ray.Origin, _ray.Direction, out _objectHit);
        if (!hit || _objectHit.Rigidbody == null)
        {
            _goalPosition = camera.Transform.Position + StraightAhead;
            tag = "";
            return true;
        }
        var aimed = _objectHit.Rigidbody.SceneObject;
        if (aimed.CompareTag(LiteralTags.FinalLevelTrigger))
        {
            if (MainGameController.HasBoss && MainGameController.BossContainter is FinalZoneView zone)
                zone.TriggerCounted();
        }
        else if (aimed.CompareTag(LiteralTags.FlyingWebTrigger))
        {
            tag = LiteralTags.FlyingWebTrigger;
            GameEvents.Current?.GetClickFromWebTrigger(aimed);
            return false;
        }
        _goalPosition = _objectHit.Point;
        tag = _objectHit.Collider.Tag;
        return true;
    }

    private static bool IsChainingTarget(string tag) => ChainingTags.Contains(tag);
}
