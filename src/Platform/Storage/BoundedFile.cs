using System.Text;

namespace WebRail.Platform.Storage;

/// <summary>
/// The one way the game reads a file it is given: content, the level index, arena data, settings and
/// input scripts. A link is followed to its final target first, so every test below is about the
/// file that is read and not about the link; only a regular file is read (a pipe would block the
/// open, a device would never end), only up to a size limit, and the read itself stops at the limit
/// too, should the file grow after the test.
/// </summary>
public static class BoundedFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The final target of <paramref name="path"/> (itself when it is no link), checked to be a readable regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="UnreadableFileException">Why it cannot be read, in words for the player or designer.</exception>
    public static FileInfo Resolve(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        FileInfo file;
        try
        {
            file = new FileInfo(Path.GetFullPath(path));
            if (file.LinkTarget != null)
            {
                // A link loop throws here; a dangling link resolves to a target that does not exist.
                var target = file.ResolveLinkTarget(returnFinalTarget: true);
                file = new FileInfo(target?.FullName ?? file.FullName);
            }
            if (Directory.Exists(file.FullName))
                throw new UnreadableFileException(path, "is a folder, not a file");
            if (!file.Exists)
                throw new UnreadableFileException(path, "no such file");
            // Pipes, devices and sockets report no length; an empty regular file holds nothing either.
            if (file.Length == 0)
                throw new UnreadableFileException(path, "is empty or not a regular file");
            if (file.Length > maxBytes)
                throw new UnreadableFileException(path, $"is {file.Length} bytes, more than the {maxBytes} such a file may have");
            return file;
        }
        catch (Exception e) when (e is IOException and not UnreadableFileException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UnreadableFileException(path, $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The bytes of <paramref name="path"/>, by the rules of <see cref="Resolve"/>.</summary>
    /// <exception cref="UnreadableFileException">The file breaks a rule or cannot be read.</exception>
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        var file = Resolve(path, maxBytes);
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            using var bytes = new MemoryStream((int)Math.Min(file.Length, maxBytes));
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                bytes.Write(chunk, 0, read);
                if (bytes.Length > maxBytes)
                    throw new UnreadableFileException(path, $"holds more than the {maxBytes} bytes such a file may have");
            }
            return bytes.ToArray();
        }
        catch (Exception e) when (e is IOException and not UnreadableFileException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The UTF-8 text of <paramref name="path"/> without a byte order mark; invalid bytes become U+FFFD, which a parser then refuses with a position.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        var span = ReadBytes(path, maxBytes).AsSpan();
        if (span.StartsWith(Utf8Bom))
            span = span[Utf8Bom.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
