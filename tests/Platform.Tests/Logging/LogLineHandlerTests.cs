/*
 * Compares what the log writes for an interpolated message with what C# makes of the same
 * interpolation as a plain string. Each case is a delegate that logs the message and returns the
 * string form, and Both puts the expected stamp and tag in front before the two are compared.
 * Further tests cover the counters, a value that logs while it is being formatted, and the absence
 * of allocations once warm. Memory sinks keep lines for comparison, while the allocation test uses
 * a sink that only counts them.
 */
using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Platform.Tests.Logging;

/// <summary>An interpolated message logged through the log's own buffer reads exactly as the interpolated string would (in the invariant culture the game runs in).</summary>
public sealed class LogLineHandlerTests
{
    private enum Phase
    {
        Waiting,
        Running,
    }

    private sealed class Named(string name)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// Runs one case on a fresh log with its clock fixed at 2.5, so the prefix is a known constant.
    /// Assert.Single also fails if the message came out as no line or as several.
    /// </summary>
    private static (string Line, string Expected) Both(Func<Log, string> write)
    {
        var log = new Log(() => 2.5);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        string text = write(log);
        return (Assert.Single(lines.Lines).Line, "[     2.50] INFO  " + text);
    }

    /// <summary>
    /// Each interpolation is written twice, once for the log and once as a string; a case changed
    /// in one place must be changed in the other. The first item only names the case in a failure.
    /// </summary>
    public static TheoryData<string, Func<Log, string>> Messages()
    {
        int n = 42;
        float f = 1f / 3f;
        double d = -12.3456;
        // A null string and a null object are separate cases because they reach formatting with
        // different static types; both must add nothing, giving "abc".
        string? none = null;
        object? nothing = null;
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        // Used twice around a number, this makes a message of 1402 characters, to test one far
        // longer than the others.
        string longText = new('x', 700);
        return new()
        {
            { "numbers", log => { log.Info($"Level {n} of {f} and {d}"); return $"Level {n} of {f} and {d}"; } },
            { "formats", log => { log.Info($"{f:F2}|{d:0.0}|{n:X4}|{when:yyyy-MM-dd}"); return $"{f:F2}|{d:0.0}|{n:X4}|{when:yyyy-MM-dd}"; } },
            { "alignment", log => { log.Info($"[{n,6}][{n,-6}][{d,9:F2}][{"ab",4}][{"ab",-4}]"); return $"[{n,6}][{n,-6}][{d,9:F2}][{"ab",4}][{"ab",-4}]"; } },
            { "nulls", log => { log.Info($"a{none}b{nothing}c"); return $"a{none}b{nothing}c"; } },
            { "others", log => { log.Info($"{Phase.Running} {true} {'z'} {new Named("hero")}"); return $"{Phase.Running} {true} {'z'} {new Named("hero")}"; } },
            { "long", log => { log.Info($"{longText}{n}{longText}"); return $"{longText}{n}{longText}"; } },
        };
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void AnInterpolatedMessage_ReadsAsTheInterpolatedString(string name, Func<Log, string> write)
    {
        var (line, expected) = Both(write);
        // A plain comparison with the case name as the message, so a failure says which kind of
        // hole went wrong.
        Assert.True(expected == line, name);
    }

    [Fact]
    public void WarningsAndErrors_AreCountedAndTagged_AsTheirStringForms()
    {
        var log = new Log(() => 0);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        int slot = 3;
        log.Warning($"enemy slot {slot} is empty");
        log.Error($"no {nameof(Log)} builder");
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(["[     0.00] WARN  enemy slot 3 is empty", "[     0.00] ERROR no Log builder"], lines.Lines.Select(l => l.Line));
    }

    /// <summary>A hole whose formatting logs a line of its own: both lines come out whole.</summary>
    private sealed class Chatty(Log log)
    {
        public override string ToString()
        {
            // This runs while the outer message is still half built, so a buffer shared carelessly
            // between the two would mix their text.
            log.Info($"asked {1}");
            return "chatty";
        }
    }

    [Fact]
    public void AHoleThatLogsWhileItIsFormatted_LeavesBothLinesWhole()
    {
        var log = new Log(() => 1);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        log.Info($"the {new Chatty(log)} one {7}");
        // The inner line comes first because it is finished during formatting, before the outer
        // line is handed to the sink. The 7 after the hole shows that the outer message carried on
        // where it had stopped.
        Assert.Equal(["[     1.00] INFO  asked 1", "[     1.00] INFO  the chatty one 7"], lines.Lines.Select(l => l.Line));
    }

    private sealed class CountingSink : ILogSink
    {
        public int Lines { get; private set; }

        /// <summary>
        /// Keeps no text, so the sink adds no bytes of its own to the measurement.
        /// </summary>
        public void Write(LogLevel level, ReadOnlySpan<char> line) => Lines++;
    }

    [Fact]
    public void InterpolatedMessages_OnceWarm_AllocateNothing()
    {
        var log = new Log(() => 3);
        var sink = new CountingSink();
        log.AddSink(sink);
        // Five rounds pay for first use before the counter is read.
        for (int i = 0; i < 5; i++)
            Lines(log, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
            Lines(log, i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // 5 warm-up and 300 measured rounds of three lines each make 915, so no line was dropped
        // to save memory.
        Assert.Equal(305 * 3, sink.Lines);

        // The holes mix an int, an aligned int, formatted floating-point values and an enum, so
        // none of these may box or make a string once warm.
        static void Lines(Log log, int i)
        {
            log.Info($"Level {i}");
            log.Warning($"marker {i,4} entered with no route point {i * 0.5f:F1}");
            log.Info($"{Phase.Running} after {i * 0.02:F2} s");
        }
    }
}
