/*
 * Logs the same four lines over and over to a file sink and a counting sink, and expects no bytes
 * allocated on the logging thread after a short warm-up. The count of characters shows that the
 * lines really reached the sinks.
 */
using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Platform.Tests.Logging;

/// <summary>Lines logged in play go to the file sink without a string each.</summary>
public sealed class LogAllocationTests
{
    private sealed class CountingSink : ILogSink
    {
        /// <summary>
        /// Only lengths are added up, since keeping the text would allocate inside the measured
        /// span.
        /// </summary>
        public int Chars { get; private set; }

        public void Write(LogLevel level, ReadOnlySpan<char> line) => Chars += line.Length;
    }

    [Fact]
    public void LoggingToTheFileSink_OnceWarm_AllocatesNothing()
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            double time = 0;
            var log = new Log(() => time);
            var counted = new CountingSink();
            using var file = new FileLogSink(Path.Combine(dir, "game.log"));
            log.AddSink(file);
            log.AddSink(counted);
            for (int i = 0; i < 10; i++)
                Lines(log, i);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 500; i++)
            {
                // The clock moves on each round, so the stamp has to be formatted afresh.
                time += 0.02;
                Lines(log, i);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, bytes);
            // The stamp and level tag alone take 18 characters, so 500 rounds of four lines must
            // pass 36000.
            Assert.True(counted.Chars > 500 * 4 * 18);
        }
        finally
        {
            // The file sink is disposed on leaving the try block, so the file is closed before its
            // folder is deleted.
            Directory.Delete(dir, recursive: true);
        }

        static void Lines(Log log, int i)
        {
            log.Info("Web connected to hand");
            log.Info("Hits: ", i);
            log.Info(i * 0.25f, " Distance");
            log.Warning("enemy slot is empty");
        }
    }
}
