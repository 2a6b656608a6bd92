using WebRail.Game.Core;

namespace WebRail.Game.Tests.Core;

/// <summary>Records the level-flow events of the live game-events hub, in order.</summary>
internal sealed class FlowEventLog
{
    public FlowEventLog()
    {
        var hub = GameEvents.Current ?? throw new InvalidOperationException("no game-events hub");
        hub.OnLevelStart += n => Calls.Add($"start {n}");
        hub.OnLevelEnd += () => Calls.Add("end");
        hub.OnLevelComplete += () => Calls.Add("complete");
        hub.OnLevelFailed += () => Calls.Add("failed");
    }

    public List<string> Calls { get; } = [];
}
