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

namespace WebRail.TestScenes;

/// <summary>
/// A headless runtime with the level scene registered, one physics step per frame, and the game's
/// static state reset before and after, as in a fresh process.
/// </summary>
internal sealed class LevelSceneHost : IDisposable
{
    private readonly bool _shipped;
    private readonly bool _heroStartsAtFinale;

    public LevelSceneHost(IReadOnlyList<LevelCreator> levels, int amountOfLvlsBeforeBonus = 3, ulong seed = 1, bool heroStartsAtFinale = false, string? dataDirectory = null)
        : this(new HeadlessOptions { FrameTime = 0.02f, Seed = seed, DataDirectory = dataDirectory }, levels, shipped: false, heroStartsAtFinale)
    {
        LevelScene.Register(Runtime.Scenes, levels, amountOfLvlsBeforeBonus, heroStartsAtFinale: heroStartsAtFinale);
    }

    private LevelSceneHost(HeadlessOptions options, IReadOnlyList<LevelCreator> levels, bool shipped, bool heroStartsAtFinale)
    {
        Host = new HeadlessHost(options);
        Levels = levels;
        _shipped = shipped;
        _heroStartsAtFinale = heroStartsAtFinale;
        // A fixed day whose move tutorial was already seen: its panel would freeze the game at the first start.
        Runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(TutorialSeenDay));
        Settings.SetInt(StoredKeys.TutorialDateSave, TutorialSeenDay.Day);
    }

    public LevelSceneHost(int levelCount = 3, int amountOfLvlsBeforeBonus = 3, ulong seed = 1, string? dataDirectory = null)
        : this(TestLevels.Numbered(levelCount), amountOfLvlsBeforeBonus, seed, dataDirectory: dataDirectory)
    {
    }

    /// <summary>
    /// The shipped levels as the game plays them (<see cref="ShippedGame.Start"/>: from the first
    /// roof, the shipped arena data), on <paramref name="options"/>' host; <see cref="Load"/> starts them.
    /// </summary>
    public static LevelSceneHost Shipped(HeadlessOptions options) => new(options, ShippedGame.LoadLevels(), shipped: true, heroStartsAtFinale: false);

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
        if (_shipped)
            ShippedGame.Start(Runtime, Levels, _heroStartsAtFinale);
        else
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
