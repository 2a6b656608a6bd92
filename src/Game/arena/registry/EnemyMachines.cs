using WebRail.Platform.Logging;
using WebRail.Platform.States;

namespace WebRail.Game.Arena;

/// <summary>
/// The state machines of a registry's enemies, kept by the name their changes are logged under (an
/// enemy's configuration name): an enemy given back returns its machine, and the next enemy of that
/// name takes it again, restarted idle, instead of a new machine with its change lines made anew.
/// </summary>
public sealed class EnemyMachines
{
    private readonly IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> _models;
    private readonly Log? _log;
    private readonly Dictionary<string, Stack<StateMachine<EnemyState, BaseEnemyStateModel>>> _free = new(StringComparer.Ordinal);

    public EnemyMachines(IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> models, Log? log)
    {
        ArgumentNullException.ThrowIfNull(models);
        _models = models;
        _log = log;
    }

    /// <summary>Machines of <paramref name="name"/> ready to be taken.</summary>
    public int FreeOf(string name) => _free.TryGetValue(name, out var free) ? free.Count : 0;

    /// <summary>Makes machines of <paramref name="name"/> until <paramref name="count"/> are free: while the level is built, not in play.</summary>
    public void Prepare(string name, int count)
    {
        var free = FreeStack(name);
        while (free.Count < count)
            free.Push(Make(name));
    }

    /// <summary>A machine named <paramref name="name"/>, idle, with every state's model.</summary>
    public StateMachine<EnemyState, BaseEnemyStateModel> Take(string name)
    {
        if (_free.TryGetValue(name, out var free) && free.Count > 0)
        {
            var machine = free.Pop();
            machine.Restart(EnemyState.Idle);
            return machine;
        }
        return Make(name);
    }

    /// <summary>Takes back a machine of <paramref name="name"/> that no enemy runs any more.</summary>
    public void Give(string name, StateMachine<EnemyState, BaseEnemyStateModel> machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        FreeStack(name).Push(machine);
    }

    /// <summary>A new machine as an enemy makes its own: changes take effect at once and are logged once each.</summary>
    public static StateMachine<EnemyState, BaseEnemyStateModel> Make(string name, IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> models, Log? log)
    {
        var machine = new StateMachine<EnemyState, BaseEnemyStateModel>(name, EnemyState.Idle, StateChangeTiming.Now, log);
        foreach (var (state, model) in models)
            machine.Add(state, model);
        return machine;
    }

    private StateMachine<EnemyState, BaseEnemyStateModel> Make(string name) => Make(name, _models, _log);

    private Stack<StateMachine<EnemyState, BaseEnemyStateModel>> FreeStack(string name)
    {
        if (!_free.TryGetValue(name, out var free))
        {
            free = new Stack<StateMachine<EnemyState, BaseEnemyStateModel>>();
            _free[name] = free;
        }
        return free;
    }
}
