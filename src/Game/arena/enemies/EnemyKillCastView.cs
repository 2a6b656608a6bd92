using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>A trigger that kills one chosen enemy outright when that enemy enters it.</summary>
public sealed class EnemyKillCastView : Component
{
    public EnemyView? targetView;

    public void SetEnemyView(EnemyView? enemy) => targetView = enemy;

    protected override void OnTriggerEnter(Collider other)
    {
        var view = other.SceneObject.GetComponentInParent<EnemyView>();
        // A boss already finished is not finished again when another of its parts enters.
        if (view == null || view != targetView || view.IsNone() || view.State == EnemyState.Dead)
            return;
        view.InstantKillWithoutRagdoll();
        Log.Info("BOSS KILLED");
    }
}
