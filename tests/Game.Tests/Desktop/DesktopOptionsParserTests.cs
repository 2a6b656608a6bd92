/*
 * Checks the desktop command line from both ends: what the parser makes of an argument array, and
 * what Program.Main returns for a whole run. Parse answers with a record and a null error, or with
 * a null record and a message, and the tests look at both halves. The theories keep a command line
 * as one string and split it at single spaces, so no value in them can hold a space. The Main
 * tests swap the process-wide console streams and restore them in a finally block.
 */
using WebRail.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

[Collection(SharedProcess.Console)]
public class DesktopOptionsParserTests
{
    [Fact]
    public void Parse_EveryOption_FillsTheRecord()
    {
        // --headless is left out because the parser refuses it beside --screenshot.
        var o = DesktopOptionsParser.Parse(
            ["--seed", "42", "--data-dir", "/tmp/d", "--size", "720x1280", "--level", "3", "--screenshot", "a.png", "--frames", "60", "--script", "s.txt", "--autoplay", "--finale"],
            out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(3, o.Level);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(60, o.Frames);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.True(o.Autoplay);
        Assert.True(o.Finale);
        // Neither --frames nor --autoplay implies headless; both also go with a window.
        Assert.False(o.Headless);
    }

    [Fact]
    public void Parse_Nothing_GivesThePortraitWindow()
    {
        var o = DesktopOptionsParser.Parse([], out _);

        Assert.NotNull(o);
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Null stands for "not given"; 0 could not, as it is refused as a value.
        Assert.Null(o.Frames);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--screenshot x.png")]
    [InlineData("--headless --frames 10 --screenshot x.png")]
    [InlineData("--headless --frames 10 --fullscreen")]
    [InlineData("--frames 0")]
    [InlineData("--frames -5")]
    [InlineData("--frames ten")]
    [InlineData("--seed -1")]
    [InlineData("--seed")]
    [InlineData("--size 540")]
    [InlineData("--size 20x20")]
    [InlineData("--size 540x960x2")]
    [InlineData("--level 0")]
    [InlineData("--data-dir --autoplay")]
    [InlineData("--frames 5 --frames 6")]
    [InlineData("--colour red")]
    [InlineData("play")]
    [InlineData("--content-dir")]
    [InlineData("--check-content a --content-dir b")]
    [InlineData("--content-dir b --check-content a")]
    [InlineData("--level-seed -3")]
    [InlineData("--level-seed 5 --difficulty 4")]
    [InlineData("--level-seed 5 --difficulty 0")]
    [InlineData("--difficulty 2")]
    [InlineData("--level-seed 5 --level 3")]
    [InlineData("--idle")]
    public void Parse_BadArguments_GivesAnError(string line)
    {
        // A lone "--seed" splits into one element, so the value is missing altogether. In
        // "--data-dir --autoplay" the next option must not be swallowed as the folder.
        var o = DesktopOptionsParser.Parse(line.Split(' '), out string? error);

        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("--check-content", true, null)]
    [InlineData("--check-content /x", true, "/x")]
    [InlineData("--check-content --content-dir /x", true, "/x")]
    [InlineData("--content-dir /x --check-content", true, "/x")]
    [InlineData("--content-dir /x --headless --frames 5", false, "/x")]
    public void Parse_ContentFolder_FromEitherOption(string line, bool check, string? folder)
    {
        // --check-content may stand without a folder, which leaves ContentDirectory null. When
        // --content-dir gives the folder instead, the order of the two makes no difference.
        var o = DesktopOptionsParser.Parse(line.Split(' '), out string? error);

        Assert.Null(error);
        Assert.Equal((check, folder), (o!.CheckContent, o.ContentDirectory));
    }

    [Theory]
    [InlineData("--level-seed 17", 17, 2, false)]
    [InlineData("--level-seed 0 --difficulty 3", 0, 3, false)]
    [InlineData("--headless --autoplay --idle --levels 1 --level-seed 9 --difficulty 1", 9, 1, true)]
    public void Parse_AGeneratedLevel_NamesItsSeedAndDifficulty(string line, int seed, int difficulty, bool idle)
    {
        // Without --difficulty the level gets 2, as the first case shows. Seed 0 is a real seed
        // and must not be read as "none given".
        var o = DesktopOptionsParser.Parse(line.Split(' '), out string? error);

        Assert.Null(error);
        Assert.Equal((seed, difficulty, idle), (o!.LevelSeed, o.Difficulty, o.Idle));
    }

    [Fact]
    public void Main_BadArguments_ExitsWithTwo()
    {
        var err = Console.Error;
        Console.SetError(new StringWriter());
        try
        {
            Assert.Equal(2, Program.Main(["--bogus"]));
        }
        finally
        {
            Console.SetError(err);
        }
    }

    [Fact]
    public void Main_Headless_RunsTheFramesWithoutAWindow()
    {
        // The folder does not exist yet, so the run has to make it before it can write its log
        // there.
        string dir = Path.Combine(Path.GetTempPath(), "webrail-desktop-" + Guid.NewGuid().ToString("N"));
        var output = Console.Out;
        Console.SetOut(new StringWriter());
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--data-dir", dir, "--seed", "7"]));
            Assert.True(File.Exists(Path.Combine(dir, Program.LogFileName)));
        }
        finally
        {
            Console.SetOut(output);
            Directory.Delete(dir, recursive: true);
        }
    }
}
