namespace WebRail.Platform.Logging;

/// <summary>Info and debug lines to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level is LogLevel.Info or LogLevel.Debug)
            Console.Out.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }
}
