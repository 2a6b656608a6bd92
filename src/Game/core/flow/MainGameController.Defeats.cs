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

    /// <summary>
    /// A defeat spends the count of the stop that counted the enemy, and only while that stop is
    /// the one being fought; a passer-by's defeat holds no one, so it counts for none.
    /// </summary>
    private void OnEnemyDefeated(EnemyDefeat defeat)
    {
        if (defeat.CountedAt == _stop)
            EnemyBeenDefeated();
    }
}
