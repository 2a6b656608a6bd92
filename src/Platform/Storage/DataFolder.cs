namespace WebRail.Platform.Storage;

/// <summary>Where progress, the log and analytics live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line, else <c>$XDG_DATA_HOME/webrail</c>, else
    /// <c>~/.local/share/webrail</c>. The folder is created.
    /// </summary>
    public static string Resolve(string? fromCommandLine)
    {
        string dir;
        if (!string.IsNullOrEmpty(fromCommandLine))
        {
            dir = fromCommandLine;
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            dir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "webrail")
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "webrail");
        }
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
