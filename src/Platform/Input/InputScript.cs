using System.Globalization;
using System.Numerics;
using WebRail.Platform.Storage;

namespace WebRail.Platform.Input;

/// <summary>
/// Timed pointer and key input replayed by <c>--script FILE</c>. One event a line:
/// <c>TIME ACTION X Y</c>, where TIME is seconds of unscaled time (not decreasing), ACTION is
/// <c>down</c>, <c>move</c>, <c>up</c> or <c>cancel</c>, and X, Y are window pixels with the origin
/// at the lower-left corner; or <c>TIME key down|up NAME</c> with a <see cref="Key"/> name such as
/// <c>W</c>, <c>Left</c> or <c>Space</c>. Blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Private, so that a script can only come from Parse and its events have passed the order and
    /// press checks.
    /// </summary>
    private InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Far above any script a person writes or records (a line a frame for an hour is about 5 MB).</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>Reads a script file; faults throw <see cref="InputScriptException"/> naming the line.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, $"cannot read the script: {(e is UnreadableFileException u ? u.Problem : e.Message)}");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Text without events gives an empty script, and a pointer or key still down at the end is
    /// accepted.
    /// </summary>
    public static InputScript Parse(string text, string sourceName = "script")
    {
        var events = new List<ScriptEvent>();
        bool held = false;
        var keysHeld = new HashSet<Key>();
        double lastTime = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Skipped lines count too, so the number matches what an editor shows.
            int lineNo = i + 1;
            // Trimming also drops the carriage return that splitting on '\n' leaves in files with
            // Windows line ends.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Tested before the field count and the action switch, since a key line also has four
            // fields and would fail there as an unknown action.
            if (parts.Length >= 2 && parts[1].Equals("key", StringComparison.OrdinalIgnoreCase))
            {
                events.Add(KeyLine(parts, line, sourceName, lineNo, keysHeld, ref lastTime));
                continue;
            }
            if (parts.Length != 4)
                throw new InputScriptException(sourceName, lineNo, $"expected 'TIME ACTION X Y', found {parts.Length} fields in '{line}'");
            double time = Time(parts[0], sourceName, lineNo, lastTime);
            var action = parts[1].ToLowerInvariant() switch
            {
                "down" => PointerAction.Down,
                "move" => PointerAction.Move,
                "up" => PointerAction.Up,
                "cancel" => PointerAction.Cancel,
                _ => throw new InputScriptException(sourceName, lineNo, $"unknown action '{parts[1]}' (use down, move, up or cancel)"),
            };
            if (action == PointerAction.Down && held)
                throw new InputScriptException(sourceName, lineNo, "'down' while the pointer is already down");
            if (action is PointerAction.Up or PointerAction.Cancel && !held)
                throw new InputScriptException(sourceName, lineNo, $"'{parts[1]}' without a 'down' before it");
            // A move keeps the state it finds: down, move, up gives true, true, false, while a
            // move before any down stays false.
            held = action == PointerAction.Down || (held && action == PointerAction.Move);
            float x = (float)Number(parts[2], "x", sourceName, lineNo);
            float y = (float)Number(parts[3], "y", sourceName, lineNo);
            events.Add(new ScriptEvent(time, action, new Vector2(x, y), lineNo));
            lastTime = time;
        }
        return new InputScript(events);
    }

    /// <summary>
    /// Pointer and key lines share one timeline, so lastTime is passed by reference and moves on
    /// once the line has passed its checks.
    /// </summary>
    private static ScriptEvent KeyLine(string[] parts, string line, string source, int lineNo, HashSet<Key> keysHeld, ref double lastTime)
    {
        if (parts.Length != 4)
            throw new InputScriptException(source, lineNo, $"expected 'TIME key down|up NAME', found {parts.Length} fields in '{line}'");
        double time = Time(parts[0], source, lineNo, lastTime);
        bool down = parts[2].ToLowerInvariant() switch
        {
            "down" => true,
            "up" => false,
            _ => throw new InputScriptException(source, lineNo, $"unknown key action '{parts[2]}' (use down or up)"),
        };
        // Whole names only: the enum parser would also take numbers and comma-joined names.
        string? name = Array.Find(Enum.GetNames<Key>(), n => n.Equals(parts[3], StringComparison.OrdinalIgnoreCase));
        if (name == null)
            throw new InputScriptException(source, lineNo, $"unknown key '{parts[3]}' (use a name such as W, A, S, D, Up, Left, Space)");
        var key = Enum.Parse<Key>(name);
        // Add and Remove return false when nothing changed, so one call both tests the key's state
        // and updates it.
        if (down && !keysHeld.Add(key))
            throw new InputScriptException(source, lineNo, $"key {key} goes down while already down");
        if (!down && !keysHeld.Remove(key))
            throw new InputScriptException(source, lineNo, $"key {key} comes up without going down");
        lastTime = time;
        // Move and the zero position only fill the record; ScriptInputSource looks at Key first,
        // so the pointer does not jump to the corner.
        return new ScriptEvent(time, PointerAction.Move, Vector2.Zero, lineNo, key, down);
    }

    /// <summary>
    /// Equal times pass and keep their line order: after 1.5, another 1.5 is accepted but 1.4
    /// throws.
    /// </summary>
    private static double Time(string text, string source, int lineNo, double lastTime)
    {
        double time = Number(text, "time", source, lineNo);
        if (time < 0)
            throw new InputScriptException(source, lineNo, $"time {text} is negative");
        if (time < lastTime)
            throw new InputScriptException(source, lineNo, $"time {text} comes before the previous event's {lastTime.ToString(CultureInfo.InvariantCulture)}");
        return time;
    }

    private static double Number(string text, string what, string source, int line)
    {
        // The invariant culture makes 0.5 read alike on every machine. TryParse also accepts NaN,
        // which would slip through both comparisons in Time, hence the finite test.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new InputScriptException(source, line, $"{what} '{text}' is not a number");
        return v;
    }
}
