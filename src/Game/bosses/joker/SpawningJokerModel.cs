namespace WebRail.Game.Bosses;

/// <summary>
/// Starts a cast whenever more than the cooldown has passed since the last, until no casts are left;
/// the first comes on the first step. The cast's animation throws the minions.
/// </summary>
public sealed class SpawningJokerModel : BaseJokerModel
{
    private readonly float _spawnColdown;
    private int _spawnAmount;
    private float _lastSpawnTime;
    private bool _cast;

    public SpawningJokerModel(float cooldown, int amount)
    {
        _spawnColdown = cooldown;
        _spawnAmount = amount;
    }

    public int CastsLeft => _spawnAmount;

    public override void Execute(JokerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_spawnAmount <= 0)
            return;
        // The first cast comes on the first spawning step even when the game has run for less than
        // a cooldown in all (a finale started on its own): the last cast time only starts at 0.
        if (!_cast || view.GameTime - _lastSpawnTime > _spawnColdown)
        {
            _cast = true;
            _lastSpawnTime = view.GameTime;
            view.Animator?.SetTrigger(JokerView.AttackTrigger);
            _spawnAmount--;
        }
    }
}
