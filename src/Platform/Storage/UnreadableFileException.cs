namespace WebRail.Platform.Storage;

/// <summary>A file the game was given breaks a rule of <see cref="BoundedFile"/> or cannot be read; <see cref="Problem"/> says which.</summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string path, string problem, Exception? inner = null)
        : base($"{path}: {problem}", inner)
    {
        FilePath = path;
        Problem = problem;
    }

    public UnreadableFileException()
        : this("", "cannot be read")
    {
    }

    public UnreadableFileException(string message)
        : this("", message)
    {
    }

    public UnreadableFileException(string message, Exception inner)
        : this("", message, inner)
    {
    }

    /// <summary>The path as it was given.</summary>
    public string FilePath { get; }

    /// <summary>What is wrong, without the path.</summary>
    public string Problem { get; }
}
