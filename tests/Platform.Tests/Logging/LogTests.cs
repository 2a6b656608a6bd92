using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Platform.Tests.Logging;

public sealed class LogTests
{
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
        Assert.Equal(0, log.WarningCount);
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
}
