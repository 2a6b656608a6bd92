using System.Diagnostics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Input;
using WebRail.Platform.Logging;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>
/// Every file the game reads (a level, the index, an arena file, the settings, an input script)
/// put in place as something that is not a plain file: a pipe blocked the open, a device or a huge
/// file never ended or overflowed, a link was measured instead of its target. Each must end at once
/// in the reader's own clean answer.
/// </summary>
public sealed class FifosLinksAndHugeFilesReadTests
{
    /// <summary>A read that blocks for good shows as this wait running out; a clean answer takes milliseconds.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly List<string> _fifos = [];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { "level", "index", "arena", "settings", "script" })
        {
            foreach (string special in new[] { "fifo", "link to /dev/zero", "link to a fifo", "link to /dev/zero via a link", "link loop", "3 GB sparse file", "link to a 3 GB sparse file", "directory", "dangling link" })
                data.Add(file, special);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Read_SpecialFileInPlace_EndsInACleanAnswer(string file, string special)
    {
        GameContent.RegisterAll();
        using var folder = new ContentFolder(ShippedLevels.Names[0]);
        string data = Directory.CreateDirectory(Path.Combine(folder.Root, "data")).FullName;
        string path = file switch
        {
            "level" => folder.PathOf(ShippedLevels.Names[0]),
            "index" => folder.PathOf(LevelLibrary.IndexFileName),
            "arena" => Path.Combine(folder.Root, ArenaFiles.Waves),
            "settings" => Path.Combine(data, SettingsStore.FileName),
            _ => Path.Combine(data, "input.txt"),
        };
        Replace(path, special);

        string answer = WithinGuard(() => file switch
        {
            "settings" => OpenSettings(path),
            "script" => LoadScript(path),
            _ => CheckContent(folder.Root, path),
        });

        Assert.Equal("clean", answer);
    }

    /// <summary>The content check names the file among its faults.</summary>
    private static string CheckContent(string root, string path)
    {
        var faults = ContentCheck.Run(root, Templates.IsRegistered);
        return faults.Any(f => f.File == path) ? "clean" : $"no fault names {path}: {string.Join("; ", faults.Select(f => f.Message))}";
    }

    /// <summary>The store starts from defaults and can save again.</summary>
    private static string OpenSettings(string path)
    {
        var store = new SettingsStore(path, new Log(() => 0));
        if (store.GetInt("Coins") != 0)
            return "read coins from a file that holds none";
        store.SetInt("Coins", 5);
        store.Flush();
        return "clean";
    }

    private static string LoadScript(string path)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        return e.Message.Contains(path, StringComparison.Ordinal) ? "clean" : $"the message names no file: {e.Message}";
    }

    private void Replace(string path, string special)
    {
        if (File.Exists(path) || IsLink(path))
            File.Delete(path);
        string dir = Path.GetDirectoryName(path)!;
        switch (special)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a fifo":
                MakeFifo(Path.Combine(dir, "pipe"));
                File.CreateSymbolicLink(path, Path.Combine(dir, "pipe"));
                break;
            case "link to /dev/zero via a link":
                File.CreateSymbolicLink(Path.Combine(dir, "zero"), "/dev/zero");
                File.CreateSymbolicLink(path, Path.Combine(dir, "zero"));
                break;
            case "link loop":
                File.CreateSymbolicLink(path, Path.Combine(dir, "loop"));
                File.CreateSymbolicLink(Path.Combine(dir, "loop"), path);
                break;
            case "3 GB sparse file":
                MakeSparse(path);
                break;
            case "link to a 3 GB sparse file":
                MakeSparse(Path.Combine(dir, "huge"));
                File.CreateSymbolicLink(path, Path.Combine(dir, "huge"));
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path.Combine(dir, "nothing-here"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(special), special, null);
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static void MakeSparse(string path)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        fs.SetLength(3L * 1024 * 1024 * 1024);
    }

    private void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        _fifos.Add(path);
    }

    private string WithinGuard(Func<string> read)
    {
        var task = Task.Run(read);
        if (task.Wait(HangGuard))
            return task.Result;
        // Free the blocked reader by opening each pipe for writing, so the run can go on.
        foreach (string fifo in _fifos)
        {
            using var release = new FileStream(fifo, FileMode.Open, FileAccess.Write);
        }
        return $"still reading after {HangGuard.TotalSeconds:0} s";
    }
}
