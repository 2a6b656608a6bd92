using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>A trigger that kills one chosen enemy outright when that enemy enters it.</summary>
public sealed class EnemyKillCastView : Component
{
    private EnemyView? _targetView;

    /// <summary>The only enemy this trigger may kill.</summary>
    public EnemyView? TargetView => _targetView.IsNone() ? null : _targetView;

    /// <summary>Raised after the trigger killed its target.</summary>
    public event Action<EnemyView>? OnKilled;

    public void SetEnemyView(EnemyView? enemy) => _targetView = enemy;

    protected override void OnTriggerEnter(Collider other)
    {
        var view = other.SceneObject.GetComponentInParent<EnemyView>();
        // A boss already finished is not finished again when another of its parts enters.
        if (view == null || view != _targetView || view.IsNone() || view.State == EnemyState.Dead)
            return;
        view.InstantKillWithoutRagdoll();
        Log.Info("BOSS KILLED");
        OnKilled?.Invoke(view);
    }
}
