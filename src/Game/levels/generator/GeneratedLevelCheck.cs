using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// The content check of a generated level, as a shipped level file gets it: the file text read back
/// through the game's reader with the registered templates, every level rule, and the walls behind
/// its enemies. The walls need the level built in a runtime of its own, so no other may be running.
/// </summary>
public static class GeneratedLevelCheck
{
    public static List<string> Faults(GeneratedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        string file = level.Plan.Name + ".json";
        GameContent.RegisterAll();
        LevelCreator read;
        try
        {
            read = new LevelJsonReader(file, Templates.IsRegistered).Read(level.Json);
        }
        catch (LevelLoadException e)
        {
            return [e.Message];
        }
        var faults = LevelLint.Check(file, read).Select(f => f.Message).ToList();
        faults.AddRange(LevelProbe.WallFaults(read).Select(f => $"{file}: {f}"));
        return faults;
    }
}
