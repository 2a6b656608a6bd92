/*
 * Finds, lists and loads the shipped levels for the other tests by way of LevelLibrary.
 */
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.Levels;

/// <summary>The level files the game ships, as copied beside the tests.</summary>
internal static class ShippedLevels
{
    public static string Directory => ShippedGame.LevelsDirectory;

    public static string[] Names => LevelLibrary.ReadIndex(Directory);

    public static LevelCreator Load(string name)
    {
        // Comes before the load, because LoadFile is given Templates.IsRegistered to check
        // template names against.
        GameContent.RegisterAll();
        return LevelLibrary.LoadFile(Path.Combine(Directory, name), Templates.IsRegistered);
    }
}
