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
        if (view.GameTime - _lastSpawnTime > _spawnColdown)
        {
            _lastSpawnTime = view.GameTime;
            view.Animator?.SetTrigger(JokerView.AttackTrigger);
            _spawnAmount--;
        }
    }
}
