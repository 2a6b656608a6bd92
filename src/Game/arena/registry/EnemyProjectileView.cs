using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// A ranged enemy's shot, pushed by the constant force on its object: it hurts the hero it passes
/// through and flies on; a wall stops it. It moves itself, without a rigid body, and tests its own
/// path each physics step: a pooled shot is switched on and off several times a second, and a body
/// and collider joining and leaving the physics world would cost an allocation every time.
/// </summary>
public sealed class EnemyProjectileView : Component
{
    /// <summary>What a hit takes from the hero, whatever the projectile's own damage says.</summary>
    public const float HitDamage = 15f;

    public const float Radius = 0.25f;

    /// <summary>The hero's body as the shot sees it: a capsule of this radius from its feet up to <see cref="HeroHeight"/>.</summary>
    public const float HeroRadius = 0.5f;

    public const float HeroHeight = 2f;

    private readonly float _projectileDamage = HitDamage;

    /// <summary>The projectile's own damage; a hit takes <see cref="HitDamage"/> whatever it says.</summary>
    public float ProjectileDamage => _projectileDamage;

    private ConstantForce? _force;
    private Transform? _hero;
    private bool _inHero;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    protected override void OnCreated()
    {
        _force = GetComponent<ConstantForce>();
        _hero = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
    }

    protected override void OnEnabled() => _inHero = false;

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        Velocity += (_force?.Force ?? Vector3.Zero) * dt;
        var from = Transform.Position;
        var step = Velocity * dt;
        float length = step.Length();
        if (length < 1e-6f)
            return;
        if (Physics.Raycast(Runtime, from, step, out var hit, length + Radius, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore)
            && hit.Collider.CompareTag(TagManager.GetTag(TagType.Wall)))
        {
            Transform.Position = hit.Point;
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position = from + step;
        TouchHero(from, from + step);
    }

    private void TouchHero(Vector3 from, Vector3 to)
    {
        if (_hero.IsNone())
            return;
        bool inside = SegmentMeetsCapsule(from, to, _hero!.Position, HeroHeight, HeroRadius + Radius);
        if (inside && !_inHero)
            _hero.SceneObject.GetComponentInParent<PlayerHealthView>()?.GetDamage(HitDamage, Transform);
        _inHero = inside;
    }

    /// <summary>Whether the segment passes within <paramref name="radius"/> of the vertical axis from <paramref name="feet"/> up <paramref name="height"/>.</summary>
    internal static bool SegmentMeetsCapsule(Vector3 a, Vector3 b, Vector3 feet, float height, float radius)
    {
        // Closest points of two segments, sampled finely enough for a shot's short step.
        const int Samples = 8;
        for (int i = 0; i <= Samples; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)Samples);
            float y = Math.Clamp(p.Y, feet.Y, feet.Y + height);
            if (Vector3.DistanceSquared(p, new Vector3(feet.X, y, feet.Z)) <= radius * radius)
                return true;
        }
        return false;
    }
}
