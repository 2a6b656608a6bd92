using WebRail.Game.Arena;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;

namespace WebRail.TestScenes;

/// <summary>The level scene with a bonus level due and the given kind stored.</summary>
internal sealed class BonusSceneHost : IDisposable
{
    public BonusSceneHost(int storedKind, ulong seed = 1)
    {
        Scene = new LevelSceneHost(levelCount: 3, amountOfLvlsBeforeBonus: 2, seed: seed);
        Scene.Settings.SetString(StoredKeys.LvlBase, new string('0', 3));
        Scene.Settings.SetInt(StoredKeys.BasicLvls, 2);
        Scene.Settings.SetInt(StoredKeys.WichBonuslvl, storedKind);
    }

    public LevelSceneHost Scene { get; }

    public BonusLvlController Bonus => Scene.Bonus;

    public double Time => Scene.Runtime.Clock.Time;

    /// <summary>Loads the scene, lets <paramref name="configure"/> change the driver's scene data before the scene starts, and presses start.</summary>
    public BonusSceneHost Start(Action<BonusLvlController>? configure = null)
    {
        Scene.Runtime.Scenes.LoadNow(LevelScene.SceneName);
        configure?.Invoke(Scene.Bonus);
        Scene.Host.RunFrames(1);
        Scene.PressStart();
        return this;
    }

    public void RunSeconds(float seconds) => Scene.Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Scene.Host.RunUntil(condition, (int)(maxSeconds / 0.02f) + 1);

    public void Dispose() => Scene.Dispose();
}
