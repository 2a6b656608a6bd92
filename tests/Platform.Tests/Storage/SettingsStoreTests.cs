/*
 * Checks that SettingsStore keeps values across a flush and a reopen, and that damaged files,
 * unfinished writes and folders it cannot write to do not stop it from working. Each test gets a
 * fresh folder, and Open makes a new store on the same file, which stands in for a restart of the
 * game. What the store reports goes to a memory sink, so tests can also count its warnings.
 */
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "webrail-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log;

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        _log = new Log(() => 0);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    private SettingsStore Open() => new(FilePath, _log);

    [Fact]
    public void MissingKeys_ReadAsDefaults()
    {
        var s = Open();
        Assert.Equal(0, s.GetInt("LvlNum"));
        Assert.Equal(0f, s.GetFloat("Slider"));
        Assert.Equal("", s.GetString("LvlBase"));
    }

    [Fact]
    public void Values_SurviveFlushAndReopen_ButNotWithoutFlush()
    {
        var s = Open();
        s.SetInt("Coins", 120);
        s.SetFloat("Slider", 0.25f);
        s.SetString("LvlBase", "000");
        // Adding 120 to both sides means that the second store must read 0: the value is still
        // only in the memory of the first one.
        Assert.Equal(120, Open().GetInt("Coins") + 120);
        s.Flush();
        var again = Open();
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(0.25f, again.GetFloat("Slider"));
        Assert.Equal("000", again.GetString("LvlBase"));
    }

    [Fact]
    public void KeyOfAnotherType_ReadsAsDefault()
    {
        var s = Open();
        s.SetFloat("x", 2.5f);
        // A key read as another type counts as missing; 2.5 is not converted to an int or a
        // string.
        Assert.Equal(0, s.GetInt("x"));
        Assert.Equal("", s.GetString("x"));
    }

    [Fact]
    public void CrashInTheMiddleOfAFlush_LeavesTheLastCompleteProgress()
    {
        var s = Open();
        s.SetInt("LvlNum", 4);
        s.Flush();
        // A crash after the temporary file was partly written, before the rename.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"LvlNum\":5");

        var after = Open();
        Assert.Equal(4, after.GetInt("LvlNum"));
        // The cut-off temporary file is no reason for a warning, since the real file is complete.
        Assert.DoesNotContain(_lines.Lines, l => l.Level != LogLevel.Info);

        // The next flush replaces the stale temporary file.
        after.SetInt("LvlNum", 5);
        after.Flush();
        Assert.Equal(5, Open().GetInt("LvlNum"));
    }

    /// <summary>
    /// The cases cover broken or cut-off text, an empty file, wrong shapes and types, a repeated
    /// key, lone surrogates in a value and in a key, numbers that do not fit and very deep nesting.
    /// 1e20 and 2.5 are no int, and 1e39 is beyond the largest float, about 3.4e38. One bad entry
    /// rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"Coins\":\"lots\"}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Coins\":1")]
    [InlineData("{\"floats\":{\"Slider\":[0.5]}}")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"LvlNum\":3,\"LvlNum\":4}}")]
    [InlineData("{\"strings\":{\"Name\":\"\\ud800\"}}")]
    [InlineData("{\"ints\":{\"\\udc00\":1}}")]
    [InlineData("{\"ints\":{\"Coins\":1e20}}")]
    [InlineData("{\"ints\":{\"Coins\":2.5}}")]
    [InlineData("{\"floats\":{\"Slider\":1e39}}")]
    [InlineData("{\"ints\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void UnreadableFile_IsKeptAside_WithAWarning_AndDefaults(string garbage)
    {
        File.WriteAllText(FilePath, garbage);
        var s = Open();

        Assert.Equal(0, s.GetInt("Coins"));
        Assert.NotNull(s.CorruptCopyPath);
        Assert.EndsWith(".corrupt", s.CorruptCopyPath);
        Assert.Equal(garbage, File.ReadAllText(s.CorruptCopyPath!));
        // The bad file is moved and not copied, so the next flush starts from a free path while
        // its text stays available.
        Assert.False(File.Exists(FilePath));
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("kept aside"));
    }

    [Fact]
    public void SecondCorruptFile_DoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(FilePath, "bad one");
        var first = Open().CorruptCopyPath!;
        File.WriteAllText(FilePath, "bad two");
        // Gives both bad files the same write time, so that a name built from the time alone would
        // clash and lose the first copy.
        File.SetLastWriteTimeUtc(FilePath, File.GetLastWriteTimeUtc(first));
        var second = Open().CorruptCopyPath!;
        Assert.NotEqual(first, second);
        Assert.Equal("bad one", File.ReadAllText(first));
        Assert.Equal("bad two", File.ReadAllText(second));
    }

    [Fact]
    public void NonFiniteFloat_IsRefused()
    {
        var s = Open();
        // Refused when it is set, so the bad value never gets as far as a flush.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetFloat("Slider", float.NaN));
    }

    [Fact]
    public void ReadableFolder_HasNoWriteProblem_AndOneThatCannotBeWritten_SaysSoOnce()
    {
        Assert.Null(Open().WriteProblem);

        // Not even root may make files in /proc, so this holds under any user.
        var s = new SettingsStore(Path.Combine("/proc", SettingsStore.FileName), _log);
        // The problem is known as soon as the store is opened, before anything is flushed.
        Assert.NotNull(s.WriteProblem);
        for (int i = 0; i < 3; i++)
        {
            s.SetInt("Coins", i);
            s.Flush();
        }
        // Values go on working in memory although each flush fails, and the three failures add no
        // further warnings to the first.
        Assert.Equal(2, s.GetInt("Coins"));
        Assert.Single(_lines.Lines, l => l.Level >= LogLevel.Warning);
    }
}
