/*
 * Runs Program.Main inside the test process and checks the exit code together with the text that
 * explains it. xUnit builds a new instance for each test case, so each starts with its own content
 * folder and an empty data folder, and Dispose removes both. The Main helper captures the console
 * and puts the real paths of these folders into the arguments. BreakContent has to be called
 * before the run that should fail. The crash log test goes past Main and calls CrashLog directly.
 */
using WebRail.Desktop;
using WebRail.Game.Tests.Levels;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>What a script sees: 0 played or passed, 1 content or run failure, 2 a bad argument, each with a message naming what is wrong.</summary>
[Collection(SharedProcess.Console)]
public sealed class ExitCodeTests : IDisposable
{
    private readonly ContentFolder _content = new("level01.json");
    private readonly string _data = Directory.CreateTempSubdirectory("webrail-exit").FullName;

    public void Dispose()
    {
        _content.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Each read writes the file again and returns the same path. It lands in the data folder, so a
    /// test that expects that folder to hold no files cannot use it.
    /// </summary>
    private string AFile
    {
        get
        {
            string path = Path.Combine(_data, "a-file");
            File.WriteAllText(path, "not a folder");
            return path;
        }
    }

    private (int Code, string Out, string Err) Main(params string[] args)
    {
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            // Attribute data must be constant, so cases write CONTENT and DATA where the temporary
            // paths belong. The match is case-sensitive and works inside an argument:
            // "DATA/input.txt" becomes a path in the data folder, while "--data-dir" stays as it
            // is. The tuple is evaluated left to right, so both writers are read after the run has
            // ended.
            return (Program.Main([.. args.Select(a => a.Replace("CONTENT", _content.Root, StringComparison.Ordinal).Replace("DATA", _data, StringComparison.Ordinal))]), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    /// <summary>
    /// Index 1 is the second movement point, which is why the expected messages name
    /// MovementPoints[1].
    /// </summary>
    private void BreakContent() => _content.EditLevel("level01.json", l => l["MovementPoints"]![1]!["NewSpeed"] = 0);

    [Theory]
    [InlineData("--headless --frames 2")]
    [InlineData("--headless --autoplay --levels 1")]
    public void Main_HeadlessWithBrokenContent_ExitsWithOneNamingTheFault(string run)
    {
        BreakContent();

        var (code, _, stderr) = Main([.. run.Split(' '), "--content-dir", "CONTENT", "--data-dir", "DATA"]);

        // The arguments are fine and the content is not, hence 1 and not 2.
        Assert.Equal(1, code);
        Assert.Contains("level01.json: MovementPoints[1].NewSpeed", stderr, StringComparison.Ordinal);
    }

    /// <summary>Arguments that once passed and then did something else than asked: played stuck levels, wrote the real profile, ignored the script.</summary>
    [Theory]
    [InlineData("--headless|--autoplay|--levels|6|--arena-level|99|--content-dir|CONTENT|--data-dir|DATA", "--arena-level 99: the arena pool holds")]
    [InlineData("--arena-level|4|--headless|--frames|1|--content-dir|CONTENT|--data-dir|DATA", "--arena-level 4: the arena pool holds 4 levels, 0 to 3")]
    [InlineData("--data-dir||--headless|--frames|1", "--data-dir needs a value, not an empty one")]
    [InlineData("--data-dir| |--headless|--frames|1", "--data-dir needs a value, not an empty one")]
    [InlineData("--content-dir||--headless|--frames|1|--data-dir|DATA", "--content-dir needs a value")]
    [InlineData("--headless|--frames|1|--script|DATA/input.txt|--data-dir|DATA", "--script replays input into a window and cannot go with --headless")]
    [InlineData("--play|--headless|--frames|1", "--play goes with --check-content")]
    [InlineData("--script|DATA|--data-dir|DATA", "cannot read the script: is a folder, not a file")]
    public void Main_ArgumentThatCannotBeDone_IsABadArgumentWithTheUsageLine(string line, string message)
    {
        // Splitting at "|" lets an argument be empty or a single blank: "--data-dir||--headless"
        // gives "--data-dir", "" and "--headless".
        var (code, stdout, stderr) = Main(line.Split('|'));

        Assert.Equal(2, code);
        Assert.Contains(message, stderr, StringComparison.Ordinal);
        Assert.Contains(DesktopOptions.Usage, stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("\"levels\"", stdout, StringComparison.Ordinal);
        // The refusal has to come before a log or settings file is written. Only the top level of
        // the data folder is looked at.
        Assert.Empty(Directory.GetFiles(_data));
    }

    [Fact]
    public void Main_CheckContentOfAnotherFolder_PassesACopyAndFailsItOnceBroken()
    {
        // The untouched folder has to pass first; only then does the later failure prove that the
        // edit caused it.
        Assert.Equal(0, Main("--check-content", "CONTENT").Code);

        BreakContent();
        var (code, stdout, _) = Main("--check-content", "CONTENT");

        Assert.Equal(1, code);
        // The check reports its faults on stdout, while a headless run names them on stderr.
        Assert.Contains("level01.json: MovementPoints[1].NewSpeed", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void Main_DataDirThatIsAFile_IsABadArgumentNamingThePath()
    {
        string file = AFile;

        var (code, _, stderr) = Main("--data-dir", file, "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Contains(file, stderr, StringComparison.Ordinal);
        Assert.Contains("usage:", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Main_DataDirThatCannotBeMade_IsABadArgumentNamingThePath()
    {
        // The parent of this path is a plain file, so the folder cannot be created.
        string inside = Path.Combine(AFile, "data");

        var (code, _, stderr) = Main("--data-dir", inside, "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Contains(inside, stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void CrashLog_UnhandledException_GoesWholeToTheLogWithOneLineNamingIt()
    {
        string log = Path.Combine(_data, "logs", Program.LogFileName);
        var console = new StringWriter();
        Exception thrown;
        try
        {
            // Thrown and caught, not just constructed, because only a thrown exception carries a
            // stack trace; the trace puts this method's name into the log. The message has two
            // lines to show that the console gets just one.
            throw new InvalidOperationException("first line\nsecond line");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        int code = new CrashLog(log).Report(thrown, console);

        Assert.Equal(1, code);
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("first line", line, StringComparison.Ordinal);
        Assert.Contains(log, line, StringComparison.Ordinal);
        string written = File.ReadAllText(log);
        Assert.Contains("second line", written, StringComparison.Ordinal);
        Assert.Contains(nameof(CrashLog_UnhandledException_GoesWholeToTheLogWithOneLineNamingIt), written, StringComparison.Ordinal);
    }
}
