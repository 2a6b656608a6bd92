using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public abstract partial class BaseEnemyController
{
    /// <summary>Share of a blast throw every bone takes.</summary>
    private const float BlastPush = 1.5f;

    /// <summary>
    /// A bomb blast at <paramref name="impulsePosition"/> throws the enemy away from it. A blasted
    /// body is never pinned.
    /// </summary>
    public virtual void ThrowEnemy(Vector3 impulsePosition)
    {
        if (!IsEnemyActive)
            return;
        IsEnemyActive = false;
        ReportDefeat();
        var s = Transform.Position;
        var v = new Vector3(1000f * (s.X - impulsePosition.X), 0f, 1000f * (s.Z - impulsePosition.Z));
        _body?.Throw(v, BlastPush, mayPin: false);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TagManager.GetTag(TagType.Web)))
        {
            OnWebHit(collision);
            return;
        }
        if (!IsEnemyActive)
            return;
        bool bottom = other.CompareTag(TagManager.GetTag(TagType.Bottom));
        bool struckByBody = other.CompareTag(TagManager.GetTag(TagType.EnemyPart)) || other.CompareTag(LiteralTags.Enemy);
        bool knocked = struckByBody || other.CompareTag(TagManager.GetTag(TagType.ThrowingEnemy)) || other.CompareTag(TagManager.GetTag(TagType.DodgeEnemy));
        if (!bottom && !knocked)
            return;
        if (!bottom && !KnocksDown(collision))
            return;
        // Dropping a held bomb may set it off, and its blast may already have beaten this enemy.
        DropHeld();
        if (!IsEnemyActive)
            return;
        IsEnemyActive = false;
        if (struckByBody && _body != null)
            _body.NoSplat = true;
        ReportDefeat();
        if (knocked)
            TurnOnRagdoll();
    }

    /// <summary>
    /// Another enemy's body knocks this one down only when it is out of the fight and flying: a group
    /// closing on the hero bumps shoulders, and throwers step over the bodies a bomb left at the
    /// hero's feet; were those knock-downs, a stop would clear itself while the player did nothing.
    /// </summary>
    private static bool KnocksDown(Collision collision)
    {
        var owner = collision.SceneObject.GetComponentInParent<BaseEnemyController>();
        if (owner == null)
            return true;
        if (owner.IsEnemyActive)
            return false;
        var body = collision.Rigidbody;
        return body == null || body.Velocity.Length() >= KnockDownSpeed;
    }

    /// <summary>
    /// Least speed, in units per second, of a beaten body that knocks another down: a thrown or
    /// blasted body flies several times faster, a limb settling on the roof far slower.
    /// </summary>
    internal const float KnockDownSpeed = 3f;

    /// <summary>A web on an enemy out of the fight only glows; in the fight, the kind decides.</summary>
    private void OnWebHit(Collision collision)
    {
        var web = collision.SceneObject;
        if (!IsEnemyActive)
        {
            ParticlesController.Current?.MakeGlow(web.Transform.Position);
            return;
        }
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : web.Transform.Position;
        if (!WardsOffWeb(contact))
            WebThrow(web);
    }

    /// <summary>Whether the kind's guard (a shield, a dodge) takes this web instead of the body.</summary>
    protected virtual bool WardsOffWeb(Vector3 contact) => false;

    /// <summary>
    /// The defeat throw: away from the hero, at least 5500 forward, sideways by how far the body
    /// leans off its hips; the web passes through from now on.
    /// </summary>
    private void WebThrow(SceneObject web)
    {
        DropHeld();
        // The held bomb's blast may already have thrown and counted this enemy; the web still takes it.
        bool counted = !IsEnemyActive;
        IsEnemyActive = false;
        _body?.AllowPinning();
        if (!counted)
            ReportDefeat();
        var sphere = web.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        var s = Transform.Position;
        var w = web.Transform.Position;
        var h = HipsRigidBody?.Position ?? s;
        float z = 10000f * (s.Z - w.Z);
        if (z <= 5500f)
            z = 5500f;
        var v = new Vector3(4000f * (s.X - h.X), (s.Y - h.Y) + 1000f, z);
        _body?.Throw(v, WebPush, mayPin: true);
        HitFeel.BodyThrown(Runtime, w);
    }
}
