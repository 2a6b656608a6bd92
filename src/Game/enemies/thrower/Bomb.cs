using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A bomb: held in a thrower's hand (a trigger), then flying on a 45° arc. It goes off when it
/// touches a web, the hero or a wall, throwing every rail enemy within <see cref="BlastRadius"/>;
/// touching the hero also costs the hero a share of its health.
/// </summary>
public sealed class Bomb : Component
{
    public const float BlastRadius = 8f;

    /// <summary>The layers whose colliders the blast reaches.</summary>
    private readonly int _enemyLayer = EnemyLayers.BlastMask;

    private Rigidbody? _rigidbody;
    private ParticlesController? _particlesController;
    private bool _isDetonated;

    // The shell and its touch trigger report one touch of the hero twice in a step: it is one hit.
    private SceneObject? _lastHeroTouched;
    private long _lastHeroTouchStep = -1;

    public bool IsDetonated => _isDetonated;

    /// <summary>
    /// Leaves the hand for <paramref name="destinationTransform"/> at 45°. The curve, speed and
    /// height are kept for tuning by content and do not change the flight.
    /// </summary>
    public void ThrowBomb(float[] curve, Transform destinationTransform, float speed, float maxHeight)
    {
        ArgumentNullException.ThrowIfNull(destinationTransform);
        _rigidbody ??= GetComponent<Rigidbody>();
        Transform.SetParent(null, worldPositionStays: true);
        if (_rigidbody == null)
            return;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        float g = PhysicsWorld.For(Runtime).Gravity.Y;
        _rigidbody.Velocity = BallisticLaunch.Velocity45(Transform.Position, destinationTransform.Position, g);
    }

    /// <summary>Once: a small explosion, every enemy within reach thrown away from here, and the bomb gone.</summary>
    public void DetonateBomb()
    {
        if (_isDetonated)
            return;
        var position = Transform.Position;
        _particlesController?.MakeSmallExplosion(position);
        HitFeel.Explosion(Runtime, position);
        _isDetonated = true;
        // A thrown enemy may set off its own bomb, whose blast then looks with a list of its own.
        var caught = KeptLists<Collider>.Of(Runtime).Lend();
        Physics.OverlapSphere(Runtime, position, BlastRadius, caught, _enemyLayer);
        foreach (var c in caught)
        {
            var target = c.SceneObject;
            target.GetComponent<ThrowingEnemyController>()?.ThrowEnemy(position);
            target.GetComponent<EnemyController>()?.ThrowEnemy(position);
        }
        KeptLists<Collider>.Of(Runtime).GiveBack(caught);
        Destroy(SceneObject);
    }

    protected override void OnCreated()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _particlesController = FindFirst<ParticlesController>();
    }

    protected override void OnCollisionBegin(Collision collision) => OnTouch(collision.SceneObject);

    protected override void OnTriggerEnter(Collider other) => OnTouch(other.SceneObject);

    private void OnTouch(SceneObject other)
    {
        if (other.CompareTag(TagManager.GetTag(TagType.Web)))
        {
            DetonateBomb();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.Player)))
        {
            DetonateBomb();
            if (ReferenceEquals(other, _lastHeroTouched) && Time.StepCount == _lastHeroTouchStep)
                return;
            _lastHeroTouched = other;
            _lastHeroTouchStep = Time.StepCount;
            HealthController.Current?.GetHitFromBomb();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.Wall)))
        {
            DetonateBomb();
        }
    }
}
