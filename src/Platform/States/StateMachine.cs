using WebRail.Platform.Logging;

namespace WebRail.Platform.States;

/// <summary>
/// An enumeration of states, a model object for each, the current state, and when a change takes
/// effect. The owner calls <see cref="Step"/> once per physics step or frame tick (whichever its
/// behaviour runs on) and runs the model it returns; a change is logged once, as
/// "NAME: FROM -> TO", at debug level unless the owner names another, with lines made when the
/// states are added.
/// </summary>
/// <remarks>Main thread only. A model must not call <see cref="Request"/> for a state that was never added.</remarks>
public sealed class StateMachine<TState, TModel>
    where TState : struct, Enum
    where TModel : class
{
    private static readonly int StateCount = Enum.GetValues<TState>().Length;

    // The lines of every machine of a name, made by the first: each copy of an enemy builds its
    // machine when it is made, and its lines were the same strings made again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, System.Collections.Concurrent.ConcurrentDictionary<(TState From, TState To), string>> LinesByName = new();

    private readonly Dictionary<TState, TModel> _models = new(StateCount);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(TState From, TState To), string> _changeLines;
    private readonly string _name;
    private readonly Log? _log;
    private readonly LogLevel _changeLevel;
    private TState _pending;
    private bool _hasPending;

    public StateMachine(string name, TState initial, StateChangeTiming timing, Log? log = null, LogLevel changeLevel = LogLevel.Debug)
    {
        _changeLevel = changeLevel;
        _name = name;
        if (!LinesByName.TryGetValue(name, out var lines))
            lines = LinesByName.GetOrAdd(name, static _ => new System.Collections.Concurrent.ConcurrentDictionary<(TState From, TState To), string>());
        _changeLines = lines;
        Timing = timing;
        Current = initial;
        _log = log;
    }

    public StateChangeTiming Timing { get; }

    public TState Current { get; private set; }

    /// <summary>The state a <see cref="StateChangeTiming.NextStep"/> request is waiting to enter, else the current one.</summary>
    public TState Requested => _hasPending ? _pending : Current;

    public TModel CurrentModel => _models[Current];

    /// <summary>Raised after the current state changed, with the state left and the state entered.</summary>
    public event Action<TState, TState>? Changed;

    public StateMachine<TState, TModel> Add(TState state, TModel model)
    {
        _models[state] = model;
        foreach (var other in _models.Keys)
        {
            if (!_changeLines.ContainsKey((other, state)))
                _changeLines.TryAdd((other, state), $"{_name}: {other} -> {state}");
            if (!_changeLines.ContainsKey((state, other)))
                _changeLines.TryAdd((state, other), $"{_name}: {state} -> {other}");
        }
        return this;
    }

    public bool Has(TState state) => _models.ContainsKey(state);

    public TModel ModelOf(TState state) => _models[state];

    /// <summary>Asks for <paramref name="state"/>; a request for the current state (with none pending) changes nothing.</summary>
    public void Request(TState state)
    {
        if (!_models.ContainsKey(state))
            throw new ArgumentException($"{_name} has no model for state {state}", nameof(state));
        if (Timing == StateChangeTiming.Now)
        {
            Enter(state);
            return;
        }
        _pending = state;
        _hasPending = !EqualityComparer<TState>.Default.Equals(state, Current);
    }

    /// <summary>
    /// Back to <paramref name="initial"/> with nothing pending, as a new machine starts: no change is
    /// raised or logged. For an owner taken again from a copy pool, which must start as a fresh copy.
    /// </summary>
    public void Restart(TState initial)
    {
        Current = initial;
        _pending = default;
        _hasPending = false;
    }

    /// <summary>Applies a pending change and returns the model to run this step.</summary>
    public TModel Step()
    {
        if (_hasPending)
        {
            _hasPending = false;
            Enter(_pending);
        }
        return _models[Current];
    }

    private void Enter(TState state)
    {
        var from = Current;
        if (EqualityComparer<TState>.Default.Equals(from, state))
            return;
        Current = state;
        _log?.Write(_changeLevel, _changeLines[(from, state)]);
        Changed?.Invoke(from, state);
    }
}
