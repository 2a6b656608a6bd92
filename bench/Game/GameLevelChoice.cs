using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Bench.Game;

/// <summary>
/// Picks the shipped levels worth timing: the one with the most shapes to draw, the one with the
/// most enemies (ragdolls in flight) and the busiest one that ends in the final zone. Each level is
/// built once without a window to count its shapes.
/// </summary>
internal static class GameLevelChoice
{
    public sealed record Level(int Number, string Why, int Shapes, int Enemies);

    public static IReadOnlyList<Level> Choose()
    {
        var assets = ShippedGame.LoadLevels();
        var all = new List<(int Number, int Shapes, int Enemies, bool FinalZone)>();
        for (int i = 0; i < assets.Length; i++)
        {
            int enemies = LevelFields.Enemies.Sum(f => f.Get(assets[i]).Length);
            bool finalZone = assets[i].BossSetParametrs is { IsActive: true, SetName: "FinalZone" };
            all.Add((i + 1, CountShapes(i + 1, assets.Length), enemies, finalZone));
        }
        var chosen = new List<Level>();
        void Take((int Number, int Shapes, int Enemies, bool FinalZone) l, string why)
        {
            if (chosen.All(c => c.Number != l.Number))
                chosen.Add(new Level(l.Number, why, l.Shapes, l.Enemies));
        }
        Take(all.MaxBy(l => l.Shapes), "most shapes");
        Take(all.MaxBy(l => l.Enemies), "most enemies");
        var finals = all.Where(l => l.FinalZone).ToList();
        if (finals.Count > 0)
            Take(finals.MaxBy(l => l.Shapes), "final zone");
        return chosen;
    }

    private static int CountShapes(int level, int levelCount)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        StartAt(host.Runtime, level, levelCount);
        ShippedGame.Load(host.Runtime);
        host.RunFrames(1);
        return RenderRegistry.Of(host.Runtime).MeshCount;
    }

    /// <summary>Makes <paramref name="level"/> (from 1) the next level played, as the executable's --level does.</summary>
    public static void StartAt(GameRuntime runtime, int level, int levelCount)
    {
        runtime.Settings.SetString(StoredKeys.LvlBase, new string('0', levelCount));
        runtime.Settings.SetInt(StoredKeys.LvlNum, level - 1);
    }
}
