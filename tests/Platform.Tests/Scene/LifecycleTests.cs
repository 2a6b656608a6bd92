using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreated() => Calls.Add("created");

        protected internal override void OnEnabled() => Calls.Add("enabled");

        protected internal override void OnStarted() => Calls.Add("started");

        protected internal override void OnPhysicsStep() => Calls.Add("step");

        protected internal override void OnFrameTick() => Calls.Add("tick");

        protected internal override void OnDisabled() => Calls.Add("disabled");

        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void NewComponent_RunsCreatedEnabledStarted_BeforeFirstStepOrTick()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        var rec = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["created", "enabled"], rec.Calls);
        host.RunFrames(1);
        Assert.Equal(["created", "enabled", "started", "step", "tick"], rec.Calls);
    }
}
