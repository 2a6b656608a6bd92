using WebRail.Game.Enemies;

namespace WebRail.Game.Core;

public sealed partial class MainGameController
{
    private GameEvents? _defeatsHub;

    /// <summary>Number of the stop whose enemies the count holds; each counted arrival starts a new one.</summary>
    private int _stop;

    protected override void OnEnabled()
    {
        if (_defeatsHub != null)
            return;
        _defeatsHub = GameEvents.Current;
        if (_defeatsHub != null)
            _defeatsHub.OnEnemyDefeated += OnEnemyDefeated;
    }

    protected override void OnDestroyed()
    {
        if (_defeatsHub != null)
            _defeatsHub.OnEnemyDefeated -= OnEnemyDefeated;
        _defeatsHub = null;
    }

    private void OnEnemyDefeated(EnemyDefeat defeat) => EnemyBeenDefeated();
}
