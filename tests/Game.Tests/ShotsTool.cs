/*
 * Saves the chosen picture series, each into a subfolder of DIR named after it. Main checks the
 * arguments, then the display, and only then creates folders and calls the savers from the Series
 * table. It returns 2 for bad arguments, 1 without a display and 0 when done.
 */
using WebRail.Game.Tests.Enemies;
using WebRail.Game.Tests.Levels;
using WebRail.Game.Tests.Player;
using WebRail.Game.Tests.UI;
using WebRail.Platform.Window;

namespace WebRail.Game.Tests;

/// <summary>
/// The picture series for looking at the game, built on the test scenes: run as
/// <c>./shots DIR [SERIES...]</c>. The test runner never calls this entry point.
/// </summary>
public static class ShotsTool
{
    private static readonly (string Name, Action<string> Save)[] Series =
    [
        ("interface", InterfaceShots.Save),
        ("city", CityShots.Save),
        ("stickman", StickmanShots.Save),
        ("hero", HeroShots.Save),
        ("bosses", Bosses.BossShots.Save),
        ("bonus", Bonus.BonusShots.Save),
    ];

    public static int Main(string[] args)
    {
        var unknown = args.Skip(1).Where(a => !Series.Any(s => s.Name == a)).ToArray();
        if (args.Length == 0 || unknown.Length > 0)
        {
            Console.Error.WriteLine($"usage: shots DIR [{string.Join('|', Series.Select(s => s.Name))}...]" + (unknown.Length > 0 ? $"; unknown series: {string.Join(", ", unknown)}" : ""));
            return 2;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"shots: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }
        string dir = Path.GetFullPath(args[0]);
        // With DIR alone every series runs. Otherwise the table sets the order and repeats count
        // once: "hero city hero" saves city, then hero.
        foreach (var (name, save) in Series.Where(s => args.Length == 1 || args.Skip(1).Contains(s.Name)))
        {
            string into = Path.Combine(dir, name);
            Directory.CreateDirectory(into);
            save(into);
            // Counts the PNG files now in the folder, whichever run wrote them.
            Console.WriteLine($"{name}: {Directory.GetFiles(into, "*.png").Length} pictures in {into}");
        }
        return 0;
    }
}
