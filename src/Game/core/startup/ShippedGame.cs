using WebRail.Game.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The game as it ships: the level files copied beside the running assembly, played in index order
/// from the first roof, a bonus level after every few won levels. The executable, the benchmarks and the tests all load it
/// from here, so what they run is what the player gets.
/// </summary>
public static class ShippedGame
{
    /// <summary>The shipped content folder, copied beside the running assembly.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder of the shipped level files and their index.</summary>
    public static string LevelsDirectory => ContentCheck.LevelsDirectory(ContentDirectory);

    /// <summary>The shipped levels in play order, checked against the registered templates; a broken file throws a <see cref="LevelLoadException"/> naming it.</summary>
    public static LevelCreator[] LoadLevels(string? directory = null)
    {
        GameContent.RegisterAll();
        return LevelLibrary.LoadAll(directory ?? LevelsDirectory, Templates.IsRegistered);
    }

    /// <summary>
    /// Registers the level scene with <paramref name="levels"/> as the shipped game plays them, and
    /// loads it now; <paramref name="heroStartsAtFinale"/> starts each level just before its final point.
    /// </summary>
    public static void Start(GameRuntime runtime, IReadOnlyList<LevelCreator> levels, bool heroStartsAtFinale = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The arenas read their data from the runtime; a caller that gave none plays the shipped data.
        var arenas = WebRail.Game.Arena.ArenaSetup.Of(runtime);
        arenas.Content ??= WebRail.Game.Arena.ArenaLibrary.Load(ContentDirectory);
        LevelScene.Register(runtime.Scenes, levels, heroStartsOnFirstRoof: true, heroStartsAtFinale: heroStartsAtFinale);
        runtime.Scenes.LoadNow(LevelScene.SceneName);
    }

    /// <summary>Loads the shipped levels and starts the level scene with them.</summary>
    public static void Load(GameRuntime runtime) => Start(runtime, LoadLevels());
}
