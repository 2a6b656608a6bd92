using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class GoblinView
{
    /// <summary>Seconds from the knock-off to the glider's blast, and to its removal.</summary>
    public const float ExplodeGliderAfter = 1.8f;
    public const float DestroyGliderAfter = 2f;

    private bool _knockedOff;

    // Made once at creation: the knock-off schedules the blast and switches the glider's colliders
    // (gathered then; the glider's parts never change) without allocating in the contact callback.
    private Action? _explodeGlider;
    private readonly List<Collider> _gliderColliders = [];

    /// <summary>The goblin was knocked off its glider; the boss is as good as beaten.</summary>
    public bool KnockedOff => _knockedOff;

    protected override void OnCollisionBegin(Collision collision) => GoblinGetWebHit(collision);

    /// <summary>
    /// The body's wider catcher: a web at the stunned goblin's edge counts as on the body. Before the
    /// stun it stays quiet, since webs at the targets pass through it.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_canBeStucked)
            GoblinGetWebHit(other.SceneObject);
    }

    /// <summary>
    /// A web on the goblin's own body glows until it is stunned; stunned, the first one knocks it off
    /// the glider. Only the first: a second web inside the glider's last seconds would throw a
    /// pinned body again and report the boss beaten twice.
    /// </summary>
    public void GoblinGetWebHit(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        GoblinGetWebHit(collision.SceneObject);
    }

    private void GoblinGetWebHit(SceneObject web)
    {
        if (!web.CompareTag(TagManager.GetTag(TagType.Web)))
            return;
        if (!_canBeStucked)
        {
            ParticlesController.Current?.MakeGlow(Transform.Position);
            return;
        }
        if (_knockedOff || _glider.IsNone())
            return;
        _knockedOff = true;
        var glider = _glider!;
        glider.Transform.SetParent(null, worldPositionStays: true);
        _gliderRigidBody = glider.GetComponent<Rigidbody>();
        if (_gliderRigidBody != null)
        {
            _gliderRigidBody.IsKinematic = false;
            _gliderRigidBody.UseGravity = true;
            var kick = (-Vector3.UnitX + Vector3.UnitY - Vector3.UnitZ) * 10f;
            _gliderRigidBody.AddForce(kick, ForceMode.Impulse);
            _gliderRigidBody.AddTorque(kick, ForceMode.Impulse);
        }
        foreach (var c in _gliderColliders)
            c.IsTrigger = true;
        GetComponent<BossRagdollController>()?.WebEnemy(web);
        Destroy(glider, DestroyGliderAfter);
        Invoke(_explodeGlider ??= ExplodeGlider, ExplodeGliderAfter);
    }

    public void ExplodeGlider()
    {
        var at = _glider.IsLive() ? _glider!.Transform.Position : Transform.Position;
        if (_glider.IsLive())
            ParticlesController.Current?.MakeSmallExplosion(at);
        HitFeel.Explosion(Runtime, at);
        _mainGameController?.EnemyBeenDefeated();
    }

    /// <summary>The hub's bomb from the goblin's hand: launched at the hero on a 45° arc.</summary>
    public void ThrowBomb(SceneObject bomb)
    {
        ArgumentNullException.ThrowIfNull(bomb);
        if (_player.IsNone() || bomb.GetComponent<Rigidbody>() is not { } rb)
            return;
        float g = PhysicsWorld.For(Runtime).Gravity.Y;
        rb.Velocity = BallisticLaunch.Velocity45(bomb.Transform.Position, _player!.Transform.Position, g);
    }
}
