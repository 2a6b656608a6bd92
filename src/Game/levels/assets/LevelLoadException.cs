namespace WebRail.Game.Levels;

/// <summary>A level content file that cannot be used, naming the file and the field at fault.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {(field.Length == 0 ? "" : field + ": ")}{problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public LevelLoadException()
        : this("", "", "level content error")
    {
    }

    public LevelLoadException(string message)
        : this("", "", message)
    {
    }

    public LevelLoadException(string message, Exception inner)
        : this("", "", message, inner)
    {
    }

    /// <summary>The content file, as the caller named it.</summary>
    public string File { get; }

    /// <summary>Path of the field in the file ("MovementPoints[2].Transform.Position"); empty for the file as a whole.</summary>
    public string Field { get; }

    public string Problem { get; }
}
