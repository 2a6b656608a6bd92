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
    /// The built level's boss registers itself in the game's statics; they are cleared after the
    /// probe, so a game started next in this process does not meet the probe's boss.
    /// </remarks>
    public static List<string> WallFaults(LevelCreator lvl)
    {
        Core.GameStatics.ResetForTests();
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
            Core.GameStatics.ResetForTests();
        }
    }
}
