namespace WebRail.Desktop;

/// <summary>
/// Where an exception that escapes everything else is written: the game's log file once the data
/// folder is known, a file in the temporary folder before. The console gets one line naming it.
/// </summary>
public sealed class CrashLog
{
    public CrashLog(string fallbackPath) => LogPath = fallbackPath;

    /// <summary>The file the next report goes to.</summary>
    public string LogPath { get; set; }

    /// <summary>Writes the whole exception to the log file and one line to <paramref name="console"/>; returns the exit code, 1.</summary>
    public int Report(Exception e, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(console);
        string where = Append(e) ? $"details in {LogPath}" : $"no log could be written to {LogPath}";
        console.WriteLine($"WebRail: stopped by an unexpected error: {e.GetType().Name}: {FirstLine(e.Message)} ({where})");
        return 1;
    }

    private bool Append(Exception e)
    {
        try
        {
            string? dir = Path.GetDirectoryName(LogPath);
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.AppendAllText(LogPath, $"[error] unhandled exception: {e}{Environment.NewLine}");
            return true;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
