using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

public sealed partial class MainGameController
{
    /// <summary>Lowest and highest-plus-one base coin amount of a normal win.</summary>
    private const int MinWinCoins = 20;
    private const int MaxWinCoinsExclusive = 30;

    /// <summary>
    /// Seconds between the throws of the throwers of one stop, and the random share added to each
    /// after the first: three bombs released at once cost 3 × 45 % before a player could answer one.
    /// </summary>
    internal const float ThrowStagger = 0.7f;
    internal const float ThrowStaggerJitter = 0.3f;

    /// <summary>
    /// The hero reached a point with enemies: counts them when <paramref name="needToCountEnemyes"/>
    /// (every slot counts, even an empty one) and sets each one on the hero.
    /// </summary>
    public void ActivateEnemyes(SceneObject?[] enemyes, bool needToCountEnemyes)
    {
        ArgumentNullException.ThrowIfNull(enemyes);
        if (needToCountEnemyes)
        {
            AmountOfEnemyes += enemyes.Length;
            _stop++;
        }
        int throwers = 0;
        for (int i = 0; i < enemyes.Length; i++)
        {
            var enemy = enemyes[i];
            if (enemy is null || enemy.IsNone())
            {
                Log.Warning($"MainGameController: enemy slot {i} is empty");
                continue;
            }
            if (needToCountEnemyes)
                enemy.GetComponent<BaseEnemyController>()?.CountFor(_stop);
            var stickman = enemy.GetComponent<EnemyController>();
            if (stickman != null)
            {
                stickman.ActivateEnemy();
                _healthController?.AddEnemyToList(stickman);
                continue;
            }
            var thrower = enemy.GetComponent<ThrowingEnemyController>();
            if (thrower == null)
            {
                Log.Warning($"MainGameController: '{enemy.Name}' is not an enemy");
                continue;
            }
            thrower.ThrowDelay = throwers == 0 ? 0f : (throwers * ThrowStagger) + Random.Range(0f, ThrowStaggerJitter);
            throwers++;
            thrower.ActivateEnemy();
            _healthController?.AddEnemyToList(thrower);
        }
    }

    /// <summary>
    /// One enemy or boss is beaten. Surplus reports leave the count at 0. When the count reaches 0
    /// the hero moves on after the delay, and at the final point the level is also won.
    /// </summary>
    public void EnemyBeenDefeated()
    {
        if (AmountOfEnemyes <= 0)
            return;
        AmountOfEnemyes--;
        if (AmountOfEnemyes > 0)
            return;
        Invoke(_continueMoving, _timeBeforeContinueMoving);
        if (_isFinal)
            Invoke(_playerWin, _timeBeforeContinueMoving);
    }

    /// <summary>Lets the hero go on toward the next point.</summary>
    public void ContinueMoving()
    {
        _playerMovement?.ContinueMoving();
    }

    /// <summary>The point just handled is the final point.</summary>
    public void LevelIsEnded() => _isFinal = true;

    /// <summary>
    /// The hero reached the final point. A boss battle with a registered boss wakes it and waits for
    /// its one defeat report; otherwise the level is won at once when the point holds no enemies.
    /// </summary>
    public void LevelIsEnded(bool noEnemyes, bool IsBossBattle)
    {
        Log.Info("MainGameController come here ");
        if (IsBossBattle && HasBoss)
        {
            BossContainter!.AwakeBoss();
            _isFinal = true;
            AmountOfEnemyes += 1;
            return;
        }
        _isFinal = true;
        if (noEnemyes)
            PlayerWin();
    }

    /// <summary>Wins the level: records it, opens the win screen and pays the coins.</summary>
    public void PlayerWin()
    {
        _lvlComplete = true;
        int k = Random.Range(MinWinCoins, MaxWinCoinsExclusive);
        int coins = WinCoins(FinalZoneView.Multiplier, k);
        // A generated level is won apart from the shipped levels' progress, which stays where it was.
        var generated = Levels.GeneratedPlay.Of(Runtime);
        if (generated.Level != null)
            generated.Finish(won: true);
        else
            _saveController?.SaveCurrentLvl(false);
        _uiController?.ActivateWinPanel(coins);
        _coinsController?.AddCoins(coins);
    }

    /// <summary>
    /// Loses the level, unless it is already won or lost: two hits that empty the health in one step
    /// (two minions at once) would otherwise report the loss twice.
    /// </summary>
    public void PlayerLose()
    {
        if (_lvlComplete || _lvlLost)
            return;
        _lvlLost = true;
        Levels.GeneratedPlay.Of(Runtime).Finish(won: false);
        _uiController?.LoseGame();
    }

    /// <summary>Ends a bonus level with the coins the bonus driver counted.</summary>
    public void EndBonusLvl(int amountOfCoinsCaught)
    {
        _lvlComplete = true;
        _saveController?.SaveCurrentLvl(true);
        _uiController?.ActivateWinPanel(amountOfCoinsCaught);
        _coinsController?.AddCoins(amountOfCoinsCaught);
    }

    public bool CanMove() => AmountOfEnemyes <= 0;

    /// <summary>Coins of a normal win: multiplier × k, to the nearest integer, halves to even.</summary>
    internal static int WinCoins(float multiplier, int k) => MathUtil.RoundToInt(multiplier * k);
}
