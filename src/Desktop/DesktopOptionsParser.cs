/*
 * Turns the argument list into a DesktopOptions record in one pass from left to right, then checks
 * which options may go together. Each option replaces the record with a changed copy, so what is
 * not given keeps the record's default. The set of options seen serves both the loop, to refuse
 * repeats, and the later checks, to tell a given value from a default. The first fault ends the
 * parse with null and a message, which Program prints with the usage line before exiting with 2.
 */
using System.Globalization;

namespace WebRail.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; any fault gives an error text instead.</summary>
public static class DesktopOptionsParser
{
    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike: 100x8192 passes, 99x500 does
    /// not. The error text for `--size` quotes them too.
    /// </summary>
    private const int MinSide = 100;
    private const int MaxSide = 8192;

    /// <summary>Options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        // Ordinal, so case counts: `--Seed` is not a repeat of `--seed` but ends as an unknown
        // option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A word gets here only when no option before it took it as its value: in `--seed 5 6`
            // the 6 is refused. A single dash, as in `-h`, is refused here too.
            if (!a.StartsWith("--", StringComparison.Ordinal))
                return Fail(out error, $"unexpected argument '{a}'");
            if (!seen.Add(a))
                return Fail(out error, $"{a} given twice");
            string? value = null;
            if (TakesValue(a))
            {
                // A following option is not swallowed as the value: `--data-dir --headless`
                // reports the missing folder. A value with one dash, such as -5, gets through and
                // is left to the option's own check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail(out error, $"{a} needs a value");
                // Moves the index past the value, or the next turn of the loop would refuse it as
                // an unexpected argument.
                value = args[++i];
                // An empty path would quietly mean "the default" (the player's real profile, for --data-dir).
                if (value.Trim().Length == 0)
                    return Fail(out error, $"{a} needs a value, not an empty one");
            }
            switch (a)
            {
                case "--seed":
                    // NumberStyles.None takes digits only, so a sign, a space or a separator
                    // fails, as does a number too large for the type. The other whole-number
                    // options parse the same way.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return Fail(out error, $"--seed wants a whole number from 0, not '{value}'");
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    o = o with { DataDirectory = value };
                    break;
                case "--size":
                    if (!TryParseSize(value!, out int w, out int h))
                        return Fail(out error, $"--size wants WIDTHxHEIGHT, each {MinSide} to {MaxSide}, not '{value}'");
                    // SizeGiven is set even when the size equals the default, so that a window run
                    // does not replace it with the stored size.
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--level":
                    if (!TryPositive(value!, out int level))
                        return Fail(out error, $"--level wants a level number from 1, not '{value}'");
                    o = o with { Level = level };
                    break;
                case "--finale":
                    o = o with { Finale = true };
                    break;
                case "--arena-level":
                    // Only the lower bound can be judged here; Program compares the number with
                    // the size of the arena pool once the content folder is known.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int arenaLevel))
                        return Fail(out error, $"--arena-level wants an arena pool level from 0, not '{value}'");
                    o = o with { ArenaLevel = arenaLevel };
                    break;
                case "--level-seed":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int levelSeed))
                        return Fail(out error, $"--level-seed wants a whole number from 0, not '{value}'");
                    o = o with { LevelSeed = levelSeed };
                    break;
                case "--difficulty":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int difficulty)
                        || difficulty < Game.Levels.LevelGenerator.MinDifficulty || difficulty > Game.Levels.LevelGenerator.MaxDifficulty)
                    {
                        return Fail(out error, $"--difficulty wants {Game.Levels.LevelGenerator.MinDifficulty} to {Game.Levels.LevelGenerator.MaxDifficulty}, not '{value}'");
                    }
                    o = o with { Difficulty = difficulty };
                    break;
                case "--idle":
                    o = o with { Idle = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    if (!TryPositive(value!, out int frames))
                        return Fail(out error, $"--frames wants a count from 1, not '{value}'");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = value };
                    break;
                case "--script":
                    o = o with { ScriptPath = value };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--showcase":
                    // An optional name picks a showcase other than the drawing one.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        string name = args[++i];
                        // The comparison is exact, so `--showcase Arena` is refused.
                        if (name != DesktopOptions.ArenaShowcase)
                            return Fail(out error, $"--showcase knows only '{DesktopOptions.ArenaShowcase}' as a name, not '{name}'");
                        o = o with { ShowcaseName = name };
                    }
                    o = o with { Showcase = true };
                    break;
                case "--check-content":
                    // The folder is optional: the next word is it unless it is another option.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // Marks `--content-dir` as given although it was not typed. An earlier one
                        // makes this Add fail, and a later one is refused by the repeat check at
                        // the top of the loop.
                        if (!seen.Add("--content-dir"))
                            return Fail(out error, "--check-content DIR and --content-dir DIR name the content folder twice");
                        o = o with { ContentDirectory = args[++i] };
                    }
                    o = o with { CheckContent = true };
                    break;
                case "--content-dir":
                    o = o with { ContentDirectory = value };
                    break;
                case "--play":
                    o = o with { PlayContent = true };
                    break;
                case "--levels":
                    if (!TryPositive(value!, out int levels))
                        return Fail(out error, $"--levels wants a count from 1, not '{value}'");
                    o = o with { Levels = levels };
                    break;
                case "--accuracy":
                    // The range test is written as a negation so that NaN, for which both
                    // comparisons are false, is refused too. The invariant culture wants a point:
                    // 0.9 passes, 0,9 does not.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float accuracy) || !(accuracy >= 0f && accuracy <= 1f))
                        return Fail(out error, $"--accuracy wants a share from 0 to 1, not '{value}'");
                    o = o with { Accuracy = accuracy };
                    break;
                case "--help":
                    // Only sets a flag: the rest of the line must still parse and pass the checks
                    // below before help is printed.
                    o = o with { ShowHelp = true };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // The combinations are checked after the loop, so the order of the options is free:
        // `--play --check-content` passes. When several rules are broken, the first one below
        // gives the message.
        if (o.PlayContent && !o.CheckContent)
            return Fail(out error, "--play goes with --check-content");
        if (o.Levels != null && !(o.Headless && o.Autoplay))
            return Fail(out error, "--levels goes with --headless --autoplay");
        // Asks the set, not the record, because Difficulty is 2 even when not given; `--difficulty
        // 2` alone is refused as well. Accuracy, 0.9 by default, is treated the same way below.
        if (seen.Contains("--difficulty") && o.LevelSeed == null)
            return Fail(out error, "--difficulty goes with --level-seed");
        if (o.LevelSeed != null && o.Level != null)
            return Fail(out error, "--level-seed and --level name two different levels");
        if (o.Idle && !o.Autoplay)
            return Fail(out error, "--idle goes with --autoplay");
        if (seen.Contains("--accuracy") && !o.Autoplay)
            return Fail(out error, "--accuracy goes with --autoplay");
        // Stands before the general headless check, which would also catch this case but without
        // naming `--levels`.
        if (o.Headless && o.Autoplay && o.Levels == null && o.Frames == null)
            return Fail(out error, "--headless --autoplay needs --levels N (or --frames N)");
        // Program's headless run relies on this: without Levels it reads Frames with no null test.
        // Levels alone is enough, since an earlier check ties it to `--autoplay`, whose run is
        // bounded by the level count.
        if (o.Headless && o.Frames == null && o.Levels == null)
            return Fail(out error, "--headless needs --frames N");
        if (o.ScreenshotPath != null && o.Frames == null)
            return Fail(out error, "--screenshot needs --frames N");
        if (o.Headless && o.ScreenshotPath != null)
            return Fail(out error, "--screenshot needs a window and cannot go with --headless");
        if (o.Headless && o.ScriptPath != null)
            return Fail(out error, "--script replays input into a window and cannot go with --headless");
        if (o.Headless && o.Fullscreen)
            return Fail(out error, "--fullscreen needs a window and cannot go with --headless");
        return o;
    }

    /// <summary>
    /// Must name each option whose case reads the value; one left out would see null, and its value
    /// would be refused as an unexpected argument. `--showcase` and `--check-content` are absent
    /// because their word is optional and they take it themselves.
    /// </summary>
    private static bool TakesValue(string option) =>
        option is "--seed" or "--data-dir" or "--content-dir" or "--size" or "--level" or "--frames" or "--screenshot" or "--script" or "--levels" or "--accuracy" or "--arena-level" or "--level-seed" or "--difficulty";

    /// <summary>
    /// Zero parses but fails the second test, and a number past the int range fails the first.
    /// </summary>
    private static bool TryPositive(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    /// <summary>
    /// Exactly two parts are wanted: 540x960 and 540X960 pass, while 540x (empty second part) and
    /// 1x2x3 (three parts) fail.
    /// </summary>
    private static bool TryParseSize(string s, out int w, out int h)
    {
        // The chain below can stop before either number is parsed, and out parameters must be set
        // on every path.
        w = h = 0;
        var parts = s.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= MinSide && w <= MaxSide && h >= MinSide && h <= MaxSide;
    }

    /// <summary>
    /// Lets a check set the message and leave Parse in one statement. Null options go with an error
    /// text, and options with a null error; Program relies on that pairing.
    /// </summary>
    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
