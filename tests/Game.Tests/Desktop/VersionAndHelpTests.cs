/*
 * Checks what --version and --help print and how each run's log begins, by running Program.Main
 * with a captured console. The expected version is read from Directory.Build.props, so the test
 * needs no change when the number moves. The help text is compared with DesktopHelp.Options, and
 * each name there is then tried on the parser.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using WebRail.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>`--version`, `--help` and the usage line: what a player or a packager reads first.</summary>
[Collection(SharedProcess.Console)]
public sealed partial class VersionAndHelpTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("webrail-version").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Takes the bare name out of a longer text, stopping at the first character that is not a
    /// lower-case letter or a hyphen. It is internal because the usage line test matches with it
    /// too.
    /// </summary>
    [GeneratedRegex(@"--[a-z][a-z-]*")]
    internal static partial Regex OptionName();

    private static (int Code, string Out, string Err) RunGame(params string[] args)
    {
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    /// <summary>The one place the version is set: the repository's build settings.</summary>
    private static string RepositoryVersion()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the nearest folder holding the build settings. Parent
        // is null above the root, so a missing file ends in the assertion below and not in an
        // endless loop.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var doc = XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        return Assert.Single(doc.Descendants("Version")).Value;
    }

    [Fact]
    public void Version_PrintsTheRepositoryVersionAndExitsZero()
    {
        var (code, stdout, _) = RunGame("--version");

        Assert.Equal(0, code);
        Assert.Equal($"WebRail {RepositoryVersion()}", stdout.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppVersion.Number);
    }

    [Fact]
    public void Run_EveryRunsLogStartsWithTheVersion()
    {
        // Two runs into one data folder: the log is appended, and each run's part starts with the build.
        for (int run = 0; run < 2; run++)
            Assert.Equal(0, RunGame("--headless", "--frames", "2", "--data-dir", _data).Code);

        var lines = File.ReadAllLines(Path.Combine(_data, Program.LogFileName));
        Assert.EndsWith($"INFO  {AppVersion.Line}", lines[0], StringComparison.Ordinal);
        // Two matches show that the second run kept the first one's lines and that each run wrote
        // its version once.
        Assert.Equal(2, lines.Count(l => l.EndsWith(AppVersion.Line, StringComparison.Ordinal)));
    }

    [Fact]
    public void Help_ListsEachOptionOnceAndEveryOneOfThemIsKnownToTheParser()
    {
        var (code, stdout, _) = RunGame("--help");

        Assert.Equal(0, code);
        // Keeps a line only if it begins with an option once its indent is trimmed, so an option
        // mentioned inside a description is not counted.
        var listed = stdout.Split('\n').Skip(1).Select(l => OptionName().Match(l.TrimStart()))
            .Where(m => m.Success && m.Index == 0).Select(m => m.Value).ToList();
        foreach (var (option, _) in DesktopHelp.Options)
        {
            string name = OptionName().Match(option).Value;
            Assert.Single(listed, name);
            // A value where the option takes one; whatever else the parser then says, it knows the name.
            string[] args = option.Contains(' ', StringComparison.Ordinal) && !option.Contains('[', StringComparison.Ordinal) ? [name, "1"] : [name];
            // The value "1" need not suit the option: an error about the value still passes, and
            // so does no error at all.
            DesktopOptionsParser.Parse(args, out string? error);
            Assert.False(error?.StartsWith("unknown option", StringComparison.Ordinal) ?? false, $"{name}: {error}");
        }
    }
}
