using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Builds a level asset in a headless runtime with the game's templates, to look at what it becomes.</summary>
public static class LevelProbe
{
    /// <summary>The faults of walls behind enemies: the level is built and stepped once so its colliders are in the world.</summary>
    /// <remarks>
    /// The level is built in a runtime of its own, so its boss registers with that runtime's game
    /// context only; the caller's runtime is made active on the thread again after.
    /// </remarks>
    public static List<string> WallFaults(LevelCreator lvl)
    {
        var caller = GameRuntime.Current;
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
            GameContent.RegisterAll();
            var builder = new SceneObject("LVLBuilder").AddComponent<LVLBuilder>();
            var route = builder.BuildLvlAndReturnMovementPoints(lvl);
            host.RunFrames(1);
            return LevelLint.CheckWallsBehind(host.Runtime, route);
        }
        finally
        {
            caller?.MakeCurrent();
        }
    }
}
