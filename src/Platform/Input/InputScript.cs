using System.Globalization;
using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>
/// Timed pointer input replayed by <c>--script FILE</c>. One event a line:
/// <c>TIME ACTION X Y</c>, where TIME is seconds of unscaled time (not decreasing), ACTION is
/// <c>down</c>, <c>move</c>, <c>up</c> or <c>cancel</c>, and X, Y are window pixels with the origin
/// at the lower-left corner. Blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads a script file; faults throw <see cref="InputScriptException"/> naming the line.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, $"cannot read the script: {e.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string sourceName = "script")
    {
        var events = new List<ScriptEvent>();
        bool held = false;
        double lastTime = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4)
                throw new InputScriptException(sourceName, lineNo, $"expected 'TIME ACTION X Y', found {parts.Length} fields in '{line}'");
            double time = Number(parts[0], "time", sourceName, lineNo);
            if (time < 0)
                throw new InputScriptException(sourceName, lineNo, $"time {parts[0]} is negative");
            if (time < lastTime)
                throw new InputScriptException(sourceName, lineNo, $"time {parts[0]} comes before the previous event's {lastTime.ToString(CultureInfo.InvariantCulture)}");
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
            held = action == PointerAction.Down || (held && action == PointerAction.Move);
            float x = (float)Number(parts[2], "x", sourceName, lineNo);
            float y = (float)Number(parts[3], "y", sourceName, lineNo);
            events.Add(new ScriptEvent(time, action, new Vector2(x, y), lineNo));
            lastTime = time;
        }
        return new InputScript(events);
    }

    private static double Number(string text, string what, string source, int line)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new InputScriptException(source, line, $"{what} '{text}' is not a number");
        return v;
    }
}
