using WebRail.Platform.Physics;

namespace WebRail.Game.Arena;

/// <summary>
/// An arena enemy's hit points, never below 0, and the rule that one bomb or web counts once even
/// when the trigger shell and the capsule both report it in the same physics step.
/// </summary>
public sealed class EnemyLife
{
    private float _hp;
    private Collider? _lastHitBy;
    private long _lastHitStep = -1;

    public float HP => _hp;

    public void Fill(float hp) => _hp = hp;

    /// <summary>As made: no hit points, no hit seen.</summary>
    public void Reset()
    {
        _hp = 0f;
        _lastHitBy = null;
        _lastHitStep = -1;
    }

    /// <summary>Takes <paramref name="damage"/>; true when the hit points are now 0.</summary>
    public bool Take(float damage)
    {
        _hp -= damage;
        if (_hp > 0f)
            return false;
        _hp = 0f;
        return true;
    }

    /// <summary>False for a second report of the same collider in the same step.</summary>
    public bool IsNewHit(Collider by, long step)
    {
        if (by == _lastHitBy && step == _lastHitStep)
            return false;
        _lastHitBy = by;
        _lastHitStep = step;
        return true;
    }
}
