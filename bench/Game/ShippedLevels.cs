using WebRail.Game.Content;
using WebRail.Game.Levels.Assets;
using WebRail.Platform.Hosting;

namespace WebRail.Bench.Game;

/// <summary>The level scene with the levels the game ships, as the executable loads it.</summary>
internal static class ShippedLevels
{
    public static void Load(GameRuntime runtime)
    {
        var levels = LevelLibrary.LoadAll(Path.Combine(AppContext.BaseDirectory, "content", "levels"));
        LevelScene.Register(runtime.Scenes, levels, heroStartsOnFirstRoof: true);
        runtime.Scenes.LoadNow(LevelScene.SceneName);
    }
}
