using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// Gives a boss's body a beaten stickman's fate: limp, thrown away from the hero and pinned under a
/// splat to the first wall its hips, head or spine meets. The goblin is thrown by the web that
/// beats it and keeps its own capsule out of the ragdoll from the start; the other bosses are thrown
/// when their level is won, and their own capsule (the trigger the web enters) is taken only then,
/// and kept out of the ragdoll too: made solid inside its own bones it would wedge them apart.
/// Each throw and the pinning happen once.
/// </summary>
public sealed class BossRagdollController : BaseEnemyController
{
    public Rigidbody? HipsRigidBody;
    public Rigidbody? HeadRigidBody;
    public Rigidbody? SpineRigidBody;

    /// <summary>The splat template.</summary>
    public SceneObject? SpiderWeb;

    /// <summary>A body with its own capsule that stays out of the ragdoll from the start.</summary>
    public bool IsGoblin;

    private Animator? _animator;
    private Rigidbody? _capsuleRigidBody;
    private Rigidbody[] _ragdollRigidBodyes = [];
    private CapsuleCollider? _capsuleCollider;
    private Collider[] _ragdollColliders = [];
    private SceneObject? _web;
    private Vector3 _customWebPosition;
    private Vector3 _throwingVector;
    private readonly float _magicNumber = 0.05f;
    private bool _isEnemyWebbed;

    public bool IsStucked;
    public bool IsEnemyActive;
    public bool IsEnemyAttacking;

    /// <summary>Thrown: only such a body can be pinned.</summary>
    public bool IsThrown => _isEnemyWebbed;

    public Vector3 ThrowingVector => _throwingVector;

    public SceneObject? Web => _web;

    protected override void OnStarted()
    {
        IsStucked = false;
        _customWebPosition = new Vector3(0f, 0f, -0.3f);
        _animator = GetComponentInChildren<Animator>();
        if (IsGoblin)
        {
            TakeOwnBody();
            if (_capsuleRigidBody != null)
                _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        }
        // The body is its own object and its bones: a glider, targets or a held bomb under it are not.
        _ragdollRigidBodyes = Array.FindAll(GetComponentsInChildren<Rigidbody>(includeInactive: true), rb => IsBodyPart(rb.SceneObject));
        _ragdollColliders = Array.FindAll(GetComponentsInChildren<Collider>(includeInactive: true), c => IsBodyPart(c.SceneObject));
        if (IsGoblin)
            WatchBones();
        TurnOffRagdoll();
    }

    /// <summary>Animated: the goblin's own capsule alone is solid; every bone follows the animation as a trigger.</summary>
    public override void TurnOffRagdoll()
    {
        if (_capsuleCollider != null)
            _capsuleCollider.IsTrigger = !IsGoblin;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: false);
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.IsKinematic = !IsGoblin;
    }

    /// <summary>Limp: the bones collide and fall; the own capsule stays out, on the layer that ignores bones.</summary>
    public override void TurnOnRagdoll()
    {
        if (_animator != null)
            _animator.Enabled = false;
        SceneObject.Layer = EnemyLayers.LimpBody;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: true);
        if (!IsGoblin && _capsuleCollider != null)
            _capsuleCollider.Enabled = false;
    }

    public override void TurnRagdollStucked() => HoldBones(SpineRigidBody, HipsRigidBody);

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
        if (!web.CompareTag(TagManager.GetTag(TagType.Web)) || _isEnemyWebbed)
            return;
        _isEnemyWebbed = true;
        IsEnemyActive = false;
        if (web.GetComponent<SphereCollider>() is { } sphere)
            sphere.IsTrigger = true;
        var s = Transform.Position;
        var h = HipsRigidBody?.Position ?? s;
        _throwingVector = new Vector3(1000f * (s.X - h.X), (s.Y - h.Y) + 1000f, 3000f);
        TurnOnRagdoll();
        Push(_throwingVector, 4f * _throwingVector);
        AudioPlayer.Of(Runtime).Play(SoundId.Hit);
    }

    /// <summary>The victory throw of a boss beaten at the end of its level: up and along +z.</summary>
    public void ThrowEnemy()
    {
        if (_isEnemyWebbed)
            return;
        TakeOwnBody();
        WatchBones();
        IsEnemyActive = false;
        _isEnemyWebbed = true;
        _throwingVector = new Vector3(0f, 1000f, 3000f);
        TurnOnRagdoll();
        Push(1.5f * _throwingVector, 4f * _throwingVector);
        AudioPlayer.Of(Runtime).Play(SoundId.Hit);
    }

    /// <summary>A watched bone touched a wall: once, and only after a throw, the body is pinned there under a splat.</summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (IsStucked || !_isEnemyWebbed)
            return;
        IsStucked = true;
        TurnRagdollStucked();
        Invoke(FreezeSettledBody, SettleSeconds);
        if (_capsuleCollider != null)
            _capsuleCollider.Enabled = false;
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.IsKinematic = true;
        foreach (var rb in _ragdollRigidBodyes)
        {
            if (rb.IsLive() && !rb.IsKinematic)
                rb.Velocity = Vector3.Zero;
        }
        _web = WebSplat.Place((t, p) => Instantiate(t, p, Quaternion.Identity), SpiderWeb, positionOfBone + _customWebPosition, Random);
        AudioPlayer.Of(Runtime).Play(SoundId.Splat);
        if (_web == null || collision.ContactCount == 0)
            return;
        var p = collision.GetContact(0).Point;
        var s = Transform.Position;
        if (p.Z - s.Z > _magicNumber)
            return;
        if (p.X > s.X)
            WebSplat.AddYaw(_web, 90f);
        else if (p.X < positionOfBone.X)
            WebSplat.AddYaw(_web, -90f);
    }

    private bool IsBodyPart(SceneObject o) => o == SceneObject || o.Layer == EnemyLayers.Bone;

    private void TakeOwnBody()
    {
        _capsuleRigidBody = GetComponent<Rigidbody>();
        _capsuleCollider = GetComponent<CapsuleCollider>();
    }

    private void WatchBones()
    {
        foreach (var bone in new[] { HipsRigidBody, HeadRigidBody, SpineRigidBody })
        {
            if (bone == null || bone.GetComponent<BossBoneContact>() != null)
                continue;
            bone.SceneObject.AddComponent<BossBoneContact>().Owner = this;
        }
    }

    private void Push(Vector3 everyBody, Vector3 hips)
    {
        var bones = Array.FindAll(_ragdollRigidBodyes, rb => rb != _capsuleRigidBody);
        PushBones(bones, HipsRigidBody, everyBody, hips);
    }
}
