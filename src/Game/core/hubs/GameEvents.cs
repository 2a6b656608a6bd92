using WebRail.Game.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The game-events hub: level flow, skins, rewards, coins and the aim ring of flights. A persistent
/// singleton: it survives scene loads, so subscribers living in a level scene must remove their
/// handlers when destroyed. Handlers run synchronously, in subscription order, on the main thread.
/// </summary>
public sealed class GameEvents : Component
{
    public event Action? OnLevelLoaded;
    public event Action<int>? OnLevelStart;
    public event Action? OnLevelEnd;
    public event Action? OnLevelComplete;
    public event Action? OnLevelFailed;
    public event Action<GlovesSkinModel>? OnUnlockGloves;
    public event Action<GlovesSkinModel>? OnSelectGloves;
    public event Action<WebSkinModel>? OnUnlockWeb;
    public event Action<WebSkinModel>? OnSelectWeb;
    public event Action<IGetReward>? OnAskingRewardedVideo;
    public event Action<SceneObject>? OnThrowingBomb;
    public event Action<int>? OnIncreaseCoins;
    public event Action? OnInterstitialAsked;

    /// <summary>The live hub; a duplicate brought by a reloaded scene destroys itself.</summary>
    public static GameEvents? Current => GameContext.Active?.GameEvents;

    /// <summary>The aim ring was webbed or tapped. A subscription lasts for exactly one raise.</summary>
    public event Action<SceneObject>? OnGetClickFromWebTrigger;

    /// <summary>The hero asks for a new aim ring.</summary>
    public event Action? OnCreateNewWebTrigger;

    /// <summary>A rail enemy left the fight; raised once per enemy and way out, inside the step or contact that beat it.</summary>
    public event Action<EnemyDefeat>? OnEnemyDefeated;

    public void LevelLoaded() => OnLevelLoaded?.Invoke();

    public void LevelStart(int levelNumber) => OnLevelStart?.Invoke(levelNumber);

    public void LevelEnd() => OnLevelEnd?.Invoke();

    public void LevelComplete() => OnLevelComplete?.Invoke();

    public void LevelFailed() => OnLevelFailed?.Invoke();

    public void UnlockGloves(GlovesSkinModel skin) => OnUnlockGloves?.Invoke(skin);

    public void SelectGloves(GlovesSkinModel skin) => OnSelectGloves?.Invoke(skin);

    public void UnlockWeb(WebSkinModel skin) => OnUnlockWeb?.Invoke(skin);

    public void SelectWeb(WebSkinModel skin) => OnSelectWeb?.Invoke(skin);

    public void AskingRewardedVideo(IGetReward reward) => OnAskingRewardedVideo?.Invoke(reward);

    public void ThrowingBomb(SceneObject bomb) => OnThrowingBomb?.Invoke(bomb);

    public void IncreaseCoins(int coins) => OnIncreaseCoins?.Invoke(coins);

    public void InterstitialAsked() => OnInterstitialAsked?.Invoke();

    /// <summary>Calls every waiting handler with the ring, then drops them all, whether or not there were any.</summary>
    public void GetClickFromWebTrigger(SceneObject obj)
    {
        // Dropped before the call, so a handler that throws is not called again by the next ring.
        var waiting = OnGetClickFromWebTrigger;
        OnGetClickFromWebTrigger = null;
        waiting?.Invoke(obj);
    }

    public void CreateNewWebTrigger() => OnCreateNewWebTrigger?.Invoke();

    public void EnemyDefeated(EnemyDefeat defeat) => OnEnemyDefeated?.Invoke(defeat);

    protected override void OnCreated()
    {
        var context = GameContext.Of(Runtime);
        PersistentSingleton.Claim(this, context.GameEvents, h => context.GameEvents = h, o => Destroy(o));
    }
}
