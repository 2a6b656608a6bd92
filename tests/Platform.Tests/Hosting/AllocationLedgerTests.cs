using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Hosting;

public sealed class AllocationLedgerTests : IDisposable
{
    private const int Frames = 10, Bytes = 4000;

    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    /// <summary>Makes garbage each tick and, when given a template, a copy of it.</summary>
    private sealed class Litterer : Component
    {
        public SceneObject? Template;
        public byte[]? Last;

        protected internal override void OnFrameTick()
        {
            Last = new byte[Bytes];
            if (Template != null)
                Instantiate(Template);
        }
    }

    private sealed class Quiet : Component
    {
        public int Ticks;

        protected internal override void OnFrameTick() => Ticks++;
    }

    /// <summary>
    /// Each tick's bytes go to its component's type and nowhere else: a copy made inside the tick is
    /// booked to the template's name, not to the tick that made it, and a quiet component has none.
    /// </summary>
    [Fact]
    public void Ledger_BooksEachTicksOwnBytes_AndCopiesToTheirTemplate()
    {
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent<Quiet>();
        new SceneObject("litter").AddComponent<Litterer>().Template = template;
        new SceneObject("quiet").AddComponent<Quiet>();
        _host.RunFrames(2);
        var ledger = new AllocationLedger();
        _host.Runtime.AllocationLedger = ledger;

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(Frames);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        long tick = ledger.BytesOf("OnFrameTick", typeof(Litterer));
        long copies = ledger.BytesOf("copy", null, "crate");
        Assert.InRange(tick, Frames * Bytes, Frames * (Bytes + 200));
        Assert.True(copies > 0, "the copies are booked to their template");
        Assert.Equal(0, ledger.BytesOf("OnFrameTick", typeof(Quiet)));
        Assert.True(ledger.Entries.Sum(e => e.Bytes) <= total, $"{ledger.Entries.Sum(e => e.Bytes)} booked of {total}");
    }
}
