/*
 * Checks when a StateMachine moves between states, what it logs and raises on a change, and what
 * it refuses. Make builds a machine of three phases, each with a string as its model, and pairs it
 * with a memory sink that collects its log lines. With the timing Now a Request changes the state
 * at once; with NextStep it is only noted, and Step applies it before returning the model. Tests
 * therefore call Request and then Step, and read Current, Requested, the Changed event and the
 * sink.
 */
using WebRail.Platform.Logging;
using WebRail.Platform.States;
using Xunit;

namespace WebRail.Platform.Tests.States;

public sealed class StateMachineTests
{
    private enum Phase
    {
        Waiting,
        Running,
        Done,
    }

    private static (StateMachine<Phase, string> Machine, MemoryLogSink Lines) Make(StateChangeTiming timing)
    {
        // The clock always returns 1.0, so the time in each line is fixed and whole lines can be
        // compared. Debug has to be on because state changes are logged at that level.
        var log = new Log(() => 1.0) { DebugEnabled = true };
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var machine = new StateMachine<Phase, string>("Boss", Phase.Waiting, timing, log)
            .Add(Phase.Waiting, "wait")
            .Add(Phase.Running, "run")
            .Add(Phase.Done, "done");
        return (machine, sink);
    }

    [Theory]
    [InlineData(StateChangeTiming.Now, "run", "run")]
    [InlineData(StateChangeTiming.NextStep, "wait", "run")]
    public void Request_TakesEffectWhenTheTimingSays(StateChangeTiming timing, string currentAfterRequest, string modelOfNextStep)
    {
        var (machine, _) = Make(timing);

        machine.Request(Phase.Running);

        Assert.Equal(currentAfterRequest, machine.CurrentModel);
        // Step applies a waiting request first, so it returns the model of the new state and not
        // of the one being left.
        Assert.Equal(modelOfNextStep, machine.Step());
        Assert.Equal(Phase.Running, machine.Current);
    }

    [Theory]
    [InlineData(StateChangeTiming.Now)]
    [InlineData(StateChangeTiming.NextStep)]
    public void Changes_AreLoggedOnceEach_AndRaisedWithBothStates(StateChangeTiming timing)
    {
        var (machine, sink) = Make(timing);
        var seen = new List<(Phase, Phase)>();
        machine.Changed += (from, to) => seen.Add((from, to));

        machine.Request(Phase.Running);
        machine.Step();
        // Asking for the state the machine is already in is no change, and neither is the last
        // Step with nothing pending; neither may log a line or raise the event.
        machine.Request(Phase.Running);
        machine.Step();
        machine.Request(Phase.Done);
        machine.Step();
        machine.Step();

        Assert.Equal(["[     1.00] DEBUG Boss: Waiting -> Running", "[     1.00] DEBUG Boss: Running -> Done"], sink.Lines.Select(l => l.Line));
        Assert.Equal([(Phase.Waiting, Phase.Running), (Phase.Running, Phase.Done)], seen);
    }

    [Fact]
    public void NextStep_ALaterRequestInTheSameStepWins_AndAskingBackForTheCurrentStateCancels()
    {
        var (machine, sink) = Make(StateChangeTiming.NextStep);

        machine.Request(Phase.Running);
        machine.Request(Phase.Done);
        Assert.Equal(Phase.Done, machine.Requested);
        // There is one pending request, and each new one replaces it. Asking for the current state
        // leaves nothing to do, so Step logs no line.
        machine.Request(Phase.Waiting);
        machine.Step();

        Assert.Equal(Phase.Waiting, machine.Current);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Restart_WithAChangePending_DropsIt_SilentlyAsANewMachine()
    {
        var (machine, sink) = Make(StateChangeTiming.NextStep);
        var seen = new List<(Phase, Phase)>();
        machine.Request(Phase.Running);
        machine.Step();
        machine.Request(Phase.Done);
        // Subscribed after the first change, so that seen holds only what Restart and the Step
        // after it might raise.
        machine.Changed += (from, to) => seen.Add((from, to));

        machine.Restart(Phase.Waiting);

        Assert.Equal(Phase.Waiting, machine.Current);
        Assert.Equal(Phase.Waiting, machine.Requested);
        Assert.Equal("wait", machine.Step());
        Assert.Empty(seen);
        // The one line is from the change to Running; neither the restart nor the dropped request
        // adds another.
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void Request_OfAStateWithoutAModel_NamesTheMachineAndTheState()
    {
        var machine = new StateMachine<Phase, string>("Joker", Phase.Waiting, StateChangeTiming.Now).Add(Phase.Waiting, "wait");

        var error = Assert.Throws<ArgumentException>(() => machine.Request(Phase.Done));

        Assert.Contains("Joker has no model for state Done", error.Message);
        // The refusal comes before any change, so the machine is still usable in its old state.
        Assert.Equal(Phase.Waiting, machine.Current);
    }

    /// <summary>Each copy of an enemy builds its machine: the second of a name makes none of the change lines the first made, and logs the same ones.</summary>
    [Fact]
    public void SecondMachineOfAName_MakesNoChangeLines_AndLogsTheSame()
    {
        static long Build(string name)
        {
            // Counts only what this thread allocates while building one machine and adding its
            // models.
            long before = GC.GetAllocatedBytesForCurrentThread();
            new StateMachine<Phase, string>(name, Phase.Waiting, StateChangeTiming.Now)
                .Add(Phase.Waiting, "wait")
                .Add(Phase.Running, "run")
                .Add(Phase.Done, "done");
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A fresh name makes sure that no earlier machine has already made its lines, so the first
        // build pays for them.
        string name = "Sharer" + Guid.NewGuid().ToString("N");
        long first = Build(name);
        long second = Build(name);

        // Six lines between three states, each a string of more than 24 bytes.
        Assert.True(second <= first - 6 * 24, $"the second machine allocated {second} bytes, the first {first}");
        var (one, oneLines) = Make(StateChangeTiming.Now);
        var (two, twoLines) = Make(StateChangeTiming.Now);
        one.Request(Phase.Running);
        two.Request(Phase.Running);
        Assert.Equal(oneLines.Lines, twoLines.Lines);
        Assert.Contains(LogLevel.Debug, oneLines.Lines.Select(l => l.Level));
        Assert.True(oneLines.Contains(LogLevel.Debug, "Boss: Waiting -> Running"));
    }
}
