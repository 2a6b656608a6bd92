using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The ragdoll bodies of rail enemies; callers holding either kind finish it through <see cref="KillEnemy"/>.</summary>
public abstract class BaseEnemyController : Component
{
    public virtual void TurnOnRagdoll()
    {
    }

    public virtual void TurnOffRagdoll()
    {
    }

    public virtual void TurnRagdollStucked()
    {
    }

    public virtual void KillEnemy()
    {
    }
}
