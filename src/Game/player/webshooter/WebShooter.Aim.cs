using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Player;

public sealed partial class WebShooter
{
    /// <summary>Where a web goes with no camera to aim through: this far straight ahead along world +z.</summary>
    private static readonly Vector3 StraightAhead = new(0f, 0f, 100f);

    /// <summary>How far along the tap's ray a web goes when the ray meets nothing at all.</summary>
    public const float MissReach = 100f;

    /// <summary>How far past a beaten body's hit the aim ray starts again, and how many such hits it looks through.</summary>
    private const float SeeThroughStep = 0.05f;
    private const int MaxBeatenHitsSeenThrough = 16;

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
        bool hit = CastPastBeatenBodies(_ray.Origin, _ray.Direction, out _objectHit);
        if (!hit || _objectHit.Rigidbody == null)
        {
            // A miss still flies where the finger pointed: to the face or street the ray met, else
            // into the distance along the ray. One fixed point ahead of the camera made taps at the
            // edges and in the middle of the view splat at the same spot, which reads as broken aim.
            _goalPosition = hit ? _objectHit.Point : _ray.Origin + (Vector3.Normalize(_ray.Direction) * MissReach);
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

    /// <summary>
    /// The nearest hit along the ray that is not a body already out of the fight (limp, pinned or
    /// frozen). Such a body is no target; one that came to rest before the camera would otherwise
    /// take every tap, the aim ring's too, and hold the hero for good. Casts again from just past
    /// each such hit, so nothing is allocated.
    /// </summary>
    private bool CastPastBeatenBodies(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        var step = Vector3.Normalize(direction) * SeeThroughStep;
        for (int i = 0; i < MaxBeatenHitsSeenThrough; i++)
        {
            if (!Platform.Physics.Physics.Raycast(Runtime, origin, direction, out hit))
                return false;
            if (hit.Rigidbody?.SceneObject.GetComponentInParent<RagdollBody>() is not { State: not RagdollState.Animated })
                return true;
            origin = hit.Point + step;
        }
        return Platform.Physics.Physics.Raycast(Runtime, origin, direction, out hit);
    }
}
