/*
 * Checks what happens when the physics simulation throws inside a step, by putting a
 * ThrowingPhysics into the runtime. With RethrowExceptions off, the error is counted and logged
 * and the frames go on; with the default options it also escapes from RunFrames.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class PhysicsStepFaultTests
{
    private sealed class ThrowingPhysics : IPhysicsSimulation
    {
        public int Dispatches { get; private set; }

        public void Step(float dt) => throw new InvalidOperationException("body position is not finite");

        public void DispatchContacts() => Dispatches++;
    }

    [Fact]
    public void ExceptionInsideThePhysicsStep_IsCountedAndLogged_AndPlayGoesOn()
    {
        var lines = new MemoryLogSink();
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f, RethrowExceptions = false, ExtraLogSinks = [lines] });
        var physics = new ThrowingPhysics();
        host.Runtime.Physics = physics;

        host.RunFrames(3);

        Assert.Equal(3, host.Runtime.ExceptionCount);
        Assert.Equal(3, lines.Lines.Count(l => l.Level == LogLevel.Error && l.Line.Contains("PhysicsStep", StringComparison.Ordinal)));
        // The throw skips contact dispatch for that step, yet the clock below still counts all
        // three steps.
        Assert.Equal(0, physics.Dispatches);
        Assert.Equal(3L, host.Runtime.Clock.StepCount);
    }

    [Fact]
    public void ExceptionInsideThePhysicsStep_EscapesWhereTestsAskForIt()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        host.Runtime.Physics = new ThrowingPhysics();

        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
        // The exception is counted even when it is passed on to the caller.
        Assert.Equal(1, host.Runtime.ExceptionCount);
    }
}
