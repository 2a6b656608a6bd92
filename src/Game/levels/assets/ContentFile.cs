using WebRail.Platform.Storage;

namespace WebRail.Game.Levels;

/// <summary>
/// Reads a content file named by other content. Only a plain file name inside the folder is read, a
/// link only when it ends inside the folder too, and only a regular file up to a size limit: a name
/// in the index must not become a path into the machine; the rest (regular files only, the size
/// limit, the bounded read) are the rules of every file the game reads.
/// </summary>
public static class ContentFile
{
    /// <summary>Far above any real level (the largest shipped one is about 35 KB).</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Why <paramref name="name"/> cannot name a file of a content folder, or null when it can.</summary>
    public static string? NameFault(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "expected the name of a file in this folder, found an empty name";
        if (name.Any(char.IsControl))
            return "expected the name of a file in this folder, found a name with a control character";
        if (name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal)
            || name is "." or ".." || Path.IsPathRooted(name))
            return "expected the name of a file in this folder, not a path";
        return null;
    }

    /// <summary>The text of <paramref name="name"/> in <paramref name="directory"/>; any fault is a <see cref="LevelLoadException"/> naming the file.</summary>
    public static string ReadText(string directory, string name, long maxBytes = MaxBytes)
    {
        string path = Path.Combine(directory, name);
        string? nameFault = NameFault(name);
        if (nameFault != null)
            throw new LevelLoadException(path, "", nameFault);
        try
        {
            var file = new FileInfo(path);
            if (file.LinkTarget != null)
            {
                var target = file.ResolveLinkTarget(returnFinalTarget: true);
                if (target == null || !IsInside(target.FullName, RealPath(directory)))
                    throw new LevelLoadException(path, "", "is a link to a place outside the content folder");
            }
            return BoundedFile.ReadText(path, maxBytes);
        }
        catch (UnreadableFileException e)
        {
            throw new LevelLoadException(path, "", e.Problem, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, "", $"cannot be read: {e.Message}", e);
        }
    }

    private static string RealPath(string directory)
    {
        var dir = new DirectoryInfo(Path.GetFullPath(directory));
        var target = dir.LinkTarget != null ? dir.ResolveLinkTarget(returnFinalTarget: true) : null;
        return target?.FullName ?? dir.FullName;
    }

    private static bool IsInside(string path, string folder)
    {
        string full = Path.GetFullPath(path);
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }
}
