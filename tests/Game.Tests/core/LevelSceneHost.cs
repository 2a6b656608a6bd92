using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Services;
using WebRail.Platform.Storage;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// A headless runtime with the level scene registered, one physics step per frame, and the game's
/// static state reset before and after, as in a fresh process.
/// </summary>
internal sealed class LevelSceneHost : IDisposable
{
    public LevelSceneHost(IReadOnlyList<LevelCreator> levels, int amountOfLvlsBeforeBonus = 3, ulong seed = 1, bool heroStartsAtFinale = false, string? dataDirectory = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f, Seed = seed, DataDirectory = dataDirectory });
        Levels = levels;
        // A fixed day whose move tutorial was already seen: its panel would freeze the game at the first start.
        Runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(TutorialSeenDay));
        Settings.SetInt(StoredKeys.TutorialDateSave, TutorialSeenDay.Day);
        LevelScene.Register(Runtime.Scenes, levels, amountOfLvlsBeforeBonus, heroStartsAtFinale: heroStartsAtFinale);
    }

    public LevelSceneHost(int levelCount = 3, int amountOfLvlsBeforeBonus = 3, ulong seed = 1, string? dataDirectory = null)
        : this(TestLevels.Numbered(levelCount), amountOfLvlsBeforeBonus, seed, dataDirectory: dataDirectory)
    {
    }

    public static readonly DateOnly TutorialSeenDay = new(2025, 5, 17);

    public HeadlessHost Host { get; }

    public IReadOnlyList<LevelCreator> Levels { get; }

    public GameRuntime Runtime => Host.Runtime;

    public SettingsStore Settings => Runtime.Settings;

    public MainGameController Game => MainGameController.Current!;

    public PlayerMovement Player => Runtime.FindFirst<PlayerMovement>()!;

    public BonusLvlController Bonus => Runtime.FindFirst<BonusLvlController>()!;

    public SaveController Save => Runtime.FindFirst<SaveController>()!;

    public CoinsController Coins => Runtime.FindFirst<CoinsController>()!;

    /// <summary>Loads the level scene and runs one frame, so that the scene has started.</summary>
    public void Load()
    {
        Runtime.Scenes.LoadNow(LevelScene.SceneName);
        Host.RunFrames(1);
    }

    /// <summary>Presses start: the game runs at time scale 1.</summary>
    public void PressStart() => UIEvents.Current!.ButtonLevelStart();

    /// <summary>Presses next level (or restart) and runs until the reloaded scene has started.</summary>
    public void PressNextLevel()
    {
        UIEvents.Current!.ButtonNextLevel();
        Host.RunFrames(2);
    }

    /// <summary>Which level this scene plays: "B" for the bonus level, else "L" and the level index.</summary>
    public string CurrentLevelName()
    {
        if (Bonus.BonusPartStarted)
            return "B";
        int points = Player.Route.Count;
        return "L" + TestLevels.IndexOfRouteLength(points);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

/// <summary>Small level assets for the flow tests.</summary>
internal static class TestLevels
{
    /// <summary>Level i has i + 1 movement points, so the built route tells which level was built.</summary>
    public static LevelCreator[] Numbered(int count)
    {
        var levels = new LevelCreator[count];
        for (int i = 0; i < count; i++)
            levels[i] = WithPointNums([.. Enumerable.Range(0, i + 1)]);
        return levels;
    }

    public static int IndexOfRouteLength(int routeLength) => routeLength - 1;

    /// <summary>
    /// Distance along +z from the hero's start to the first point: the hero rides the route once the
    /// game runs, and the flow tests finish long before it gets there.
    /// </summary>
    public const float FirstPointZ = 100f;

    /// <summary>A level whose movement points carry these numbers, in this asset order, 10 units apart along +z from <see cref="FirstPointZ"/>.</summary>
    public static LevelCreator WithPointNums(params int[] pointNums) => new()
    {
        MovementPoints = [.. pointNums.Select((num, i) => new MovementPointForBuilder
        {
            Transform = new CustomTransform { Position = new Vector3(0f, 0f, FirstPointZ + (10f * i)) },
            PointNum = num,
        })],
    };
}
