using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The arena hero's health: attackers and projectiles take health and may knock the hero back
/// (once per <see cref="KnockBackCooldown"/> seconds); health regenerates every physics step.
/// The arena is lost only below zero health, not at exactly zero.
/// </summary>
public sealed class PlayerHealthView : Component
{
    /// <summary>Seconds after a knock-back before the next one may be given.</summary>
    public const float KnockBackCooldown = 4f;

    internal float _maxHP = 100f;

    /// <summary>Health regained per second.</summary>
    internal float _healRatio = 5f;

    /// <summary>Strength of the knock-back.</summary>
    internal float _piuForce = 2f;

    private readonly HeroHealth _health = new(loseAtZero: false);
    private Rigidbody? _rigidBody;
    private bool _canBePiu = true;

    // The knock-back cooldown is a delayed call; its delegate is made once, not at every hit.
    private readonly Action _setPiuTrue;

    public PlayerHealthView() => _setPiuTrue = SetPiuTrue;

    public float CurrentHP => _health.Current;

    public bool CanBePiu => _canBePiu;

    /// <summary>Takes <paramref name="damage"/>; the first hit in a while also pushes the hero up and along the attacker's forward.</summary>
    public void GetDamage(float damage, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (_canBePiu)
        {
            _rigidBody?.AddForce(Vector3.UnitY + transform.Forward * _piuForce * transform.LocalScale.Length(), ForceMode.Impulse);
            Invoke(_setPiuTrue, KnockBackCooldown);
            _canBePiu = false;
        }
        _health.Drain(damage);
    }

    public void SetPiuTrue() => _canBePiu = true;

    /// <summary>
    /// Full health of <paramref name="maxHP"/>, regained at <paramref name="healRatio"/> a second. The
    /// hero starts full at once: a keeper set up with another maximum would otherwise show that
    /// maximum's share as lost, and tint a healthy hero.
    /// </summary>
    public void SetUp(float maxHP, float healRatio)
    {
        _maxHP = maxHP;
        _healRatio = healRatio;
        _health.Connect(_maxHP, UIController.Current, FindFirst<MainGameController>());
        _health.Show();
    }

    /// <summary>Full health.</summary>
    public float MaxHP => _maxHP;

    public void Heal() => _health.Heal(Time.DeltaTime * _healRatio, cap: _maxHP);

    protected override void OnCreated()
    {
        _rigidBody = GetComponent<Rigidbody>();
        _health.Connect(_maxHP, UIController.Current, FindFirst<MainGameController>());
        _health.Show();
    }

    protected override void OnPhysicsStep() => Heal();
}
