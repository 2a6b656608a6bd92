using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// Gives a boss's body a beaten stickman's fate through the shared <see cref="RagdollBody"/>: limp,
/// thrown away from the hero and pinned under a splat to the first wall its hips, head or spine
/// meets. The goblin is thrown by the web that beats it and keeps its own capsule out of the ragdoll
/// from the start; the other bosses are thrown when their level is won, and their own capsule (the
/// trigger the web enters) is taken only then and switched off: made solid inside its own bones it
/// would wedge them apart. Each throw and the pinning happen once.
/// </summary>
public sealed class BossRagdollController : Component, IRagdollWallContact
{
    /// <summary>The web's throw: every bone takes it once and the hips four times more.</summary>
    public const float WebThrowShare = 1f;

    /// <summary>The victory throw: every bone takes one and a half times it.</summary>
    public const float VictoryThrowShare = 1.5f;

    /// <summary>The goblin's capsule stays solid and frozen where the goblin hung, out of its bones' way.</summary>
    public static readonly RagdollBodySettings GoblinBody = RagdollBodySettings.Stickman;

    /// <summary>A boss thrown at victory: its capsule, the trigger the web entered, is switched off at the throw.</summary>
    public static readonly RagdollBodySettings VictoryBody = RagdollBodySettings.Stickman with { CapsuleWhenLimp = LimpCapsule.DisableAndHold };

    public Rigidbody? HipsRigidBody { get; set; }
    public Rigidbody? HeadRigidBody { get; set; }
    public Rigidbody? SpineRigidBody { get; set; }

    /// <summary>The splat template.</summary>
    public SceneObject? SpiderWeb { get; set; }

    /// <summary>A body with its own capsule that stays out of the ragdoll from the start.</summary>
    public bool IsGoblin { get; set; }

    public bool IsEnemyActive { get; private set; }
    public bool IsEnemyAttacking { get; private set; }

    private RagdollBody? _body;
    private bool _isEnemyWebbed;

    /// <summary>The shared body; none before the boss is set up.</summary>
    public RagdollBody? Body => _body;

    public bool IsStucked => _body?.IsStucked ?? false;

    /// <summary>Thrown: only such a body can be pinned.</summary>
    public bool IsThrown => _isEnemyWebbed;

    public Vector3 ThrowingVector => _body?.ThrowingVector ?? Vector3.Zero;

    protected override void OnStarted()
    {
        _body = GetComponent<RagdollBody>() ?? SceneObject.AddComponent<RagdollBody>();
        _body.HipsRigidBody = HipsRigidBody;
        _body.HeadRigidBody = HeadRigidBody;
        _body.SpineRigidBody = SpineRigidBody;
        _body.SpiderWeb = SpiderWeb;
        _body.CustomWebPosition = new Vector3(0f, 0f, -0.3f);
        _body.Apply(IsGoblin ? GoblinBody : VictoryBody);
        _body.LimpLayer = true;
        if (IsGoblin)
        {
            var own = GetComponent<Rigidbody>();
            if (own != null)
                own.Constraints = RigidbodyConstraints.FreezeAll;
            _body.Bind(GetComponent<CapsuleCollider>(), own, IsNotBone);
            _body.AddWallRelays(this);
        }
        else
        {
            _body.Bind(null, null, IsNotBone);
        }
        TurnOffRagdoll();
    }

    /// <summary>Animated: the goblin's own capsule alone is solid; every bone follows the animation as a trigger.</summary>
    public void TurnOffRagdoll() => _body?.TurnOffRagdoll();

    public void TurnOnRagdoll() => _body?.TurnOnRagdoll();

    public void TurnRagdollStucked() => _body?.TurnRagdollStucked();

    /// <summary>The web that beats the goblin throws its body sideways from its hips, always along +z.</summary>
    public void WebEnemy(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        WebEnemy(collision.SceneObject);
    }

    /// <summary>The same throw by the web object itself, for a web that entered the body's trigger.</summary>
    public void WebEnemy(SceneObject web)
    {
        ArgumentNullException.ThrowIfNull(web);
        if (_body == null || !web.CompareTag(TagManager.GetTag(TagType.Web)) || _isEnemyWebbed)
            return;
        _isEnemyWebbed = true;
        IsEnemyActive = false;
        if (web.GetComponent<SphereCollider>() is { } sphere)
            sphere.IsTrigger = true;
        var s = Transform.Position;
        var h = HipsRigidBody?.Position ?? s;
        _body.Throw(new Vector3(1000f * (s.X - h.X), (s.Y - h.Y) + 1000f, 3000f), WebThrowShare, mayPin: true);
        HitFeel.BodyThrown(Runtime, web.Transform.Position, 1.6f);
    }

    /// <summary>The victory throw of a boss beaten at the end of its level: up and along +z.</summary>
    public void ThrowEnemy()
    {
        if (_body == null || _isEnemyWebbed)
            return;
        _body.SetCapsule(GetComponent<CapsuleCollider>(), GetComponent<Rigidbody>());
        _body.AddWallRelays(this);
        IsEnemyActive = false;
        _isEnemyWebbed = true;
        _body.Throw(new Vector3(0f, 1000f, 3000f), VictoryThrowShare, mayPin: true);
        HitFeel.BodyThrown(Runtime, Transform.Position, 1.6f);
    }

    /// <summary>A watched bone touched a wall: once, and only after a throw, the body is pinned there under a splat.</summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name) => _body?.Pin(collision, positionOfBone);

    /// <summary>The body is its own object and its bones: a glider, targets, a catcher or a held bomb under it are not.</summary>
    private bool IsNotBone(Component part) => part.SceneObject != SceneObject && part.SceneObject.Layer != EnemyLayers.Bone;
}
