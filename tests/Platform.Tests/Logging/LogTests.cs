/*
 * Pins the exact text of log lines: the stamp, the level tag and the message, including messages
 * joined from a text and a number. Most tests give a log a fixed clock and a memory sink, write
 * through it and compare the kept lines character by character. The others cover lines of very
 * different lengths, a sink that logs while it is being written to, and a file sink that must hold
 * the same lines as the memory sink.
 */
using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Platform.Tests.Logging;

public sealed class LogTests
{
    /// <summary>
    /// The cases take in the edges of each joined form: a null text adds nothing, zero and the
    /// lowest int are written in full, and 2f is written without decimals. The last one joins the
    /// smallest negative float with 200 characters.
    /// </summary>
    public static TheoryData<string, Action<Log>> JoinedLines => new()
    {
        { "[     2.50] INFO  Trigger EnemyPart", log => log.Info("Trigger ", "EnemyPart") },
        { "[     2.50] INFO  Trigger ", log => log.Info("Trigger ", (string)null!) },
        { "[     2.50] INFO  Hits: 4", log => log.Info("Hits: ", 4) },
        { "[     2.50] INFO  Hits: 0", log => log.Info("Hits: ", 0) },
        { "[     2.50] INFO  Hits: -2147483648", log => log.Info("Hits: ", int.MinValue) },
        { "[     2.50] INFO  Level 12", log => log.Info("Level 12") },
        { "[     2.50] INFO  4.9 Distance", log => log.Info(4.9f, " Distance") },
        { "[     2.50] INFO  2 Distance", log => log.Info(2f, " Distance") },
        { "[     2.50] INFO  0.33333334", log => log.Info(1f / 3f, (string)null!) },
        { "[     2.50] INFO  -1E-45" + new string('x', 200), log => log.Info(-float.Epsilon, new string('x', 200)) },
    };

    [Theory]
    [MemberData(nameof(JoinedLines))]
    public void JoinedForms_WriteTheLineTheJoinedTextWould(string expected, Action<Log> write)
    {
        var log = new Log(() => 2.5);
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        write(log);

        var (level, line) = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Info, level);
        Assert.Equal(expected, line);
        // Joined information lines must leave the warning count alone.
        Assert.Equal(0, log.WarningCount);
    }

    [Theory]
    [InlineData(0.0, "[     0.00] INFO  x")]
    [InlineData(-3.456, "[    -3.46] INFO  x")]
    [InlineData(123456.789, "[123456.79] INFO  x")]
    [InlineData(98765432.1, "[98765432.10] INFO  x")]
    [InlineData(double.NaN, "[      NaN] INFO  x")]
    [InlineData(1e300, null)]
    public void TheStamp_IsTheGameTimeInTwoDecimals_RightAlignedInNine(double time, string? expected)
    {
        // The width of nine is a minimum: -3.456 becomes -3.46 with four spaces before it,
        // 123456.79 fills it exactly, and 98765432.10 needs eleven characters and is written
        // whole, not cut.
        var log = new Log(() => time);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        log.Info("x");
        // A null expectation means that the text is worked out here, used for 1e300 because its
        // digits are too many to write in the test data.
        Assert.Equal(expected ?? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{time,9:F2}] INFO  x"), Assert.Single(lines.Lines).Line);
    }

    [Fact]
    public void Warnings_AndErrors_AreCountedAndTagged()
    {
        var log = new Log(() => 0);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        log.Warning("w");
        log.Error("e");
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(["[     0.00] WARN  w", "[     0.00] ERROR e"], lines.Lines.Select(l => l.Line));
    }

    [Fact]
    public void ALineLongerThanAnyBefore_IsWrittenWhole_AndTheShortOnesAfterItStayExact()
    {
        var log = new Log(() => 1);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // 120 numbers of three digits give 360 characters with no repeated group, so a lost or
        // doubled piece would show.
        string longText = string.Concat(Enumerable.Range(0, 120).Select(i => i.ToString("D3")));

        log.Info("short");
        log.Warning(longText);
        // A short line after the long one shows that nothing of the longer text is left behind it.
        log.Info("after");

        Assert.Equal(["[     1.00] INFO  short", "[     1.00] WARN  " + longText, "[     1.00] INFO  after"], lines.Lines.Select(l => l.Line));
    }

    /// <summary>A sink that logs while it is handed a line: the line it holds must not change under it.</summary>
    private sealed class EchoSink(Log log, MemoryLogSink into) : ILogSink
    {
        public void Write(LogLevel level, ReadOnlySpan<char> line)
        {
            // Only errors are echoed, and the echo is an information line, so the nested write
            // doesn't log again; echoing every level would recurse without end.
            if (level == LogLevel.Error)
                log.Info("echo");
            // The line is passed on after the nested call, which is when an overwritten buffer
            // would show.
            into.Write(level, line);
        }
    }

    [Fact]
    public void ASinkThatLogsInTurn_KeepsTheLineItWasHanded()
    {
        var log = new Log(() => 3);
        var lines = new MemoryLogSink();
        log.AddSink(new EchoSink(log, lines));

        log.Error("broken");

        // The echo is kept first because the sink logs it before storing the error it was handed.
        Assert.Equal(["[     3.00] INFO  echo", "[     3.00] ERROR broken"], lines.Lines.Select(l => l.Line));
    }

    [Fact]
    public void TheFileSink_WritesTheLinesTheMemorySinkKeeps()
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-log-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "game.log");
        try
        {
            var log = new Log(() => 12.345);
            var lines = new MemoryLogSink();
            // The block closes the file sink before the file is read, so that the lines are all
            // written out by then.
            using (var file = new FileLogSink(path))
            {
                log.AddSink(file);
                log.AddSink(lines);
                log.Info("Level ", 7);
                log.Error("no level builder");
                log.Info(0.5f, " Distance");
            }

            // The memory sink serves as the reference, so this test holds for whatever stamp the
            // log writes, here for a time of 12.345.
            Assert.Equal(lines.Lines.Select(l => l.Line), File.ReadAllLines(path));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
