using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Window;

namespace WebRail.Bench.Game;

/// <summary>
/// Screenshots of the same frames of the real game, to compare two builds picture by picture:
/// levels 5 and 12 in the daylight and the night preset, in the menu and at two moments of play.
/// The game gets a fixed frame time, so a build shows the same frames on every run.
/// </summary>
internal static class ShotsTool
{
    private static readonly int[] Levels = [5, 12];

    /// <summary>
    /// WEBRAIL_SHOTS_LEVELS (say "12,18") shoots those levels instead; WEBRAIL_SHOTS_ALL_PARTS=1
    /// draws every merged part of the city in view, hidden behind nearer buildings or not: the
    /// reference pictures for the route's sight lines.
    /// </summary>
    private static int[] ChosenLevels() => Environment.GetEnvironmentVariable("WEBRAIL_SHOTS_LEVELS") is { Length: > 0 } named
        ? [.. named.Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture))]
        : Levels;
    private static readonly int[] Presets = [0, 2];
    private static readonly int[] AfterPlay = [300, 900];

    public static int Run(string directory, TextWriter output)
    {
        if (!DisplayCheck.HasDisplay())
        {
            output.WriteLine("shots: no display");
            return 1;
        }
        Directory.CreateDirectory(directory);
        int levelCount = WebRail.Game.Core.ShippedGame.LoadLevels().Length;
        using var idle = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f, Title = "WebRail shots" });
        window.Open(idle.Runtime);
        window.ScenePass!.AllParts = Environment.GetEnvironmentVariable("WEBRAIL_SHOTS_ALL_PARTS") == "1";
        window.ScenePass.CountHidden = true;
        string data = Path.Combine(Path.GetTempPath(), "webrail-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (int level in ChosenLevels())
            {
                foreach (int preset in Presets)
                {
                    using var run = new GameRun(window, level, levelCount, Path.Combine(data, $"{level}-{preset}"), r => r.Settings.SetInt(StoredKeys.PresetNum, preset));
                    for (int i = 0; i < 30; i++)
                        run.Step();
                    Shoot(window, run, Path.Combine(directory, $"level{level}-preset{preset}-menu.png"), output);
                    if (!run.WaitForPlay(600))
                    {
                        output.WriteLine($"shots: the player never pressed PLAY on level {level}");
                        return 1;
                    }
                    foreach (int frames in AfterPlay)
                    {
                        while (run.Played.Count < frames - 1)
                            run.Step();
                        Shoot(window, run, Path.Combine(directory, $"level{level}-preset{preset}-play{frames}.png"), output);
                    }
                }
            }
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
        output.WriteLine($"shots: saved in {Path.GetFullPath(directory)}");
        return 0;
    }

    private static void Shoot(WindowHost window, GameRun run, string path, TextWriter output)
    {
        window.RequestScreenshot(path);
        run.Step();
        var pass = window.ScenePass!;
        output.WriteLine($"shots: {Path.GetFileName(path)}: {pass.Triangles} triangles sent, {pass.MergedDrawCalls} merged draws; {pass.HiddenBatches} merged parts ({pass.HiddenTriangles} triangles) left out as hidden behind nearer buildings");
    }
}
