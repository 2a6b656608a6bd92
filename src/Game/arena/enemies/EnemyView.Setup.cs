/*
 * Sets up an enemy view from its configuration: figures, attack table, first attack, skin, scale
 * and type. SetupFromConfig drives the work through TryGetNextAttack and ShowSkin. ShowSkin only
 * switches skins on, so SetupSkins has to hide them all beforehand or an earlier skin stays
 * visible.
 */
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class EnemyView
{
    public void SetupSkins()
    {
        if (_skins == null)
            return;
        foreach (var s in _skins)
            s?.SetActive(false);
    }

    /// <summary>Copies the configuration into the view: hit points, speed, attacks, skin, scale and type.</summary>
    public void SetupFromConfig()
    {
        if (_config == null)
        {
            Log.Error($"{this}'s enemy config is null! You are fucked up!");
            return;
        }
        _hp = _config.HP;
        _movingSpeed = _config.MovingSpeed;
        SceneObject.Name = _config.Name;
        // Leaving here keeps the hit points, speed and name already copied, but skin, scale, mass
        // and type stay as they were.
        if (_config.Attacks == null)
        {
            Log.Error($"There is no attacks in {this}'s config! You are fucked up!");
            return;
        }
        foreach (var attack in _config.Attacks)
        {
            // A repeated attack is skipped in both collections, so the list holds each key once,
            // in configuration order.
            if (_attacks.TryAdd(attack, attack.Cooldown))
                _attackOrder.Add(attack);
        }
        // Each attack was stored with its own cooldown, so the first listed is ready at once; an
        // empty list chooses none.
        TryGetNextAttack();
        if (_currentAttack == null)
            Log.Error($"{SceneObject.Name}: its configuration lists no attack; it will stand idle");
        ShowSkin(_config.SkinName);
        Transform.LocalScale = _config.ScaleFactor;
        if (_rigigbody != null)
            _rigigbody.Mass = _config.ScaleFactor.X;
        _enemyType = _config.EnemyType;
    }

    public bool TryGetNextAttack()
    {
        foreach (var attack in _attackOrder)
        {
            // Exact float equality works because the stored value is a plain copy of the cooldown.
            if (_attacks[attack] == attack.Cooldown)
            {
                SetGetNextAttack(attack);
                return true;
            }
        }
        return false;
    }

    public void SetGetNextAttack(EnemyAttackSO attack)
    {
        _currentAttack = attack;
        _rangeOfAttack = attack.DistanceAoe;
        _damageWindow = attack.DamageWindow;
        _attackDamage = attack.Damage;
    }

    private void ShowSkin(string skinName)
    {
        if (_skins == null)
            return;
        bool shown = false;
        foreach (var s in _skins)
        {
            // The loop goes on after a match, since a skin has one object for each bone it uses.
            if (s.IsNone() || !string.Equals(s!.Name, skinName, StringComparison.Ordinal))
                continue;
            s.SetActive(true);
            shown = true;
            s.GetComponent<EnemySkinTint>()?.Dress(this);
        }
        if (!shown)
            Log.Error("Skin wasn't set: " + SceneObject.Name);
    }
}
