using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Hands a targeted boss to the killer rope: at once, and again <see cref="RopeAgainAfter"/>
/// seconds later, when the boss is still the one first aimed at and still alive.
/// </summary>
public sealed class BossRopeHandler : Component
{
    /// <summary>Seconds after a boss is first aimed at before the rope is handed it again.</summary>
    public const float RopeAgainAfter = 0.4f;

    private KillerRopeView? _killerRope;
    private EnemyView? _ropeBoss;
    private Action? _handAgain;

    public KillerRopeView? Rope => _killerRope.IsNone() ? null : _killerRope;

    /// <summary>The rope this hands bosses to (scene data of the boss set).</summary>
    public void UseRope(KillerRopeView? rope) => _killerRope = rope;

    public void Hand(EnemyView boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        Give(boss);
        // Taken now, not when the call comes: by then the nearest enemy may be another one, or none.
        _ropeBoss = boss;
        Invoke(_handAgain ??= ActivateKillerRope, RopeAgainAfter);
    }

    /// <summary>The boss taken when it was first aimed at gets the rope again; a dead or gone boss gets nothing.</summary>
    public void ActivateKillerRope()
    {
        var boss = _ropeBoss;
        if (boss.IsNone() || boss!.State == EnemyState.Dead)
            return;
        Give(boss);
    }

    /// <summary>An enemy has gone (its body may come back as another enemy): neither this nor its rope holds it any more.</summary>
    public void Forget(EnemyView enemy)
    {
        if (_ropeBoss == enemy)
            _ropeBoss = null;
        if (!_killerRope.IsNone())
            _killerRope!.Forget(enemy);
    }

    private void Give(EnemyView boss)
    {
        if (_killerRope.IsNone())
            return;
        _killerRope!.SceneObject.SetActive(true);
        _killerRope.Activate(boss);
    }
}
