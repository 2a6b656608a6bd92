using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

public sealed partial class BonusLvlController
{
    /// <summary>Seconds from the last toss to the end of the coin bonus.</summary>
    public const float SecondsAfterLastToss = 5f;

    /// <summary>Coins paid per stuck coin.</summary>
    public const int CoinsPerCaughtCoin = 2;

    public const float MinTossForce = 3000f;
    public const float MaxTossForce = 3501f;

    private readonly List<ThrowingObject> _tossed = [];
    private ThrowingObject? _throwedObjectScript;
    private int _numberOfCoinsCaught;
    private int _coinsTossed;

    /// <summary>Coins stuck to the wall so far.</summary>
    public int NumberOfCoinsCaught => _numberOfCoinsCaught;

    /// <summary>Coins tossed so far.</summary>
    public int CoinsTossed => _coinsTossed;

    /// <summary>Coins tossed in this scene and not yet destroyed, in toss order.</summary>
    public IReadOnlyList<ThrowingObject> TossedCoins => _tossed;

    /// <summary>Tosses one coin every <see cref="TimeBeforeThrownig"/> seconds and ends the level five seconds after the last.</summary>
    public void StartSpawner()
    {
        if (MaxCoins <= 0)
            return;
        // Every coin may stick under a splat: the pools hold one of each per coin before the first toss.
        if (Coin != null)
        {
            var pools = SpawnPools.Of(Runtime);
            pools.Reserve(Runtime, Coin, MaxCoins);
            if (Coin.GetComponent<ThrowingObject>()?.SpiderWeb is { } splat)
                pools.Reserve(Runtime, splat, MaxCoins);
        }
        for (int k = 1; k <= MaxCoins; k++)
            Invoke(_spawnCoin, k * TimeBeforeThrownig);
        Invoke(_endLvl, MaxCoins * TimeBeforeThrownig + SecondsAfterLastToss);
    }

    /// <summary>Tosses a coin straight up from a random point across the screen's width.</summary>
    public void SpawnCoin()
    {
        if (Coin == null)
            return;
        _startThrownigPosition.X = _minScreenPosition.X + _widthOfScreen * Random.Value;
        // A coin that fell out of the view went back to the pool: it leaves the list before it may be tossed again.
        _tossed.RemoveAll(static c => c.IsOver());
        var coin = SpawnPools.Of(Runtime).For(Runtime, Coin).Take(_startThrownigPosition, Quaternion.Identity);
        _coinsTossed++;
        _throwedObjectScript = coin.GetComponent<ThrowingObject>();
        if (_throwedObjectScript == null)
            return;
        _throwedObjectScript.SetForce(Random.Range(MinTossForce, MaxTossForce));
        _throwedObjectScript.TrowObjectUp();
        _throwedObjectScript.SetBonusLvlController(this);
        _tossed.Add(_throwedObjectScript);
    }

    /// <summary>A coin stuck to the wall.</summary>
    public void CaughtCoin() => _numberOfCoinsCaught++;

    /// <summary>The end of the coin bonus: two coins for every stuck coin.</summary>
    public void EndLvl() => FinishBonus(CoinsPerCaughtCoin * _numberOfCoinsCaught);
}
