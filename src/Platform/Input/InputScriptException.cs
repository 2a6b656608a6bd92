namespace WebRail.Platform.Input;

/// <summary>An input script that cannot be read; the message names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, int line, string problem)
        : base(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
    {
        Source = source;
        Line = line;
    }

    /// <summary>The line at fault, counted from 1; 0 when the fault is the file itself.</summary>
    public int Line { get; }
}
