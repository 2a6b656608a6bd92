using System.Text;

namespace WebRail.Game.Levels;

/// <summary>
/// Reads a content file named by other content. Only a plain file name inside the folder is read, a
/// link only when it ends inside the folder too, and only a regular file up to a size limit: a name
/// in the index must not become a path into the machine, and a pipe or a device would block or
/// never end.
/// </summary>
public static class ContentFile
{
    /// <summary>Far above any real level (the largest shipped one is about 35 KB).</summary>
    public const long MaxBytes = 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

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
            if (!file.Exists)
                throw new LevelLoadException(path, "", "cannot be read: no such file");
            if (file.LinkTarget != null)
            {
                string folder = RealPath(directory);
                var target = file.ResolveLinkTarget(returnFinalTarget: true);
                if (target == null || !IsInside(target.FullName, folder))
                    throw new LevelLoadException(path, "", "is a link to a place outside the content folder");
                file = new FileInfo(target.FullName);
            }
            // Pipes, devices and sockets report no length; an empty regular file holds no content either.
            if (file.Length == 0)
                throw new LevelLoadException(path, "", "is empty or not a regular file");
            if (file.Length > maxBytes)
                throw new LevelLoadException(path, "", $"is {file.Length} bytes, more than the {maxBytes} a content file may have");
            return ReadBounded(file.FullName, path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, "", $"cannot be read: {e.Message}", e);
        }
    }

    private static string ReadBounded(string realPath, string path, long maxBytes)
    {
        using var stream = new FileStream(realPath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        using var bytes = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes)
                throw new LevelLoadException(path, "", $"holds more than the {maxBytes} bytes a content file may have");
        }
        var span = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
        if (span.StartsWith(Utf8Bom))
            span = span[Utf8Bom.Length..];
        // Invalid bytes become U+FFFD, which the JSON reader then refuses with a position.
        return Encoding.UTF8.GetString(span);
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
