using System.Globalization;
using System.Text;

namespace WebRail.Platform.Storage;

/// <summary>
/// One running copy of the game owns a data folder's progress: it holds an exclusive lock on a lock
/// file there for as long as it runs. The lock is the operating system's (an advisory lock on the
/// open file), so it goes with the process however that ends: a crashed or killed copy leaves the
/// file behind but never the lock, and the next copy takes it over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "webrail.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>How taking the lock went.</summary>
    public enum Outcome
    {
        /// <summary>This copy owns the folder's progress.</summary>
        Taken,

        /// <summary>Another running copy owns it.</summary>
        HeldByAnother,

        /// <summary>No lock file can be made (a folder that cannot be written): saving fails on its own and says so.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="directory"/>, or says why not; <paramref name="held"/> is the lock when taken.</summary>
    public static Outcome TryTake(string directory, out DataFolderLock? held)
    {
        ArgumentNullException.ThrowIfNull(directory);
        held = null;
        string path = Path.Combine(directory, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive lock on the open file here, refused at once while another holds it.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
        try
        {
            // Who holds it, for a person looking at the folder.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock holds whether or not the note could be written.
        }
        held = new DataFolderLock(stream);
        return Outcome.Taken;
    }

    public void Dispose() => _stream.Dispose();
}
