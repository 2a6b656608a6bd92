namespace WebRail.Platform.Animation;

/// <summary>
/// The state graph of one kind of body, shared by every animator of that kind: parameters with
/// their defaults, states with clips, transitions between them and from any state. Build it once
/// (in a template), then hand it to animators; it is not changed while they run.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly Dictionary<string, AnimatorStateDefinition> _states = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public AnimatorGraph(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorGraph AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorGraph AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorGraph AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorStateDefinition AddState(string name, AnimationClip? clip, float speed = 1f, bool loop = true)
    {
        if (_states.ContainsKey(name))
            throw new ArgumentException($"graph '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorStateDefinition(name, clip, speed, loop);
        _states.Add(name, s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = State(from) ?? throw new ArgumentException($"graph '{Name}' has no state '{from}'", nameof(from));
        _ = State(to) ?? throw new ArgumentException($"graph '{Name}' has no state '{to}'", nameof(to));
        var t = new AnimatorTransition(from, to);
        source.AddTransition(t);
        return t;
    }

    /// <summary>A transition that may be taken from whatever state plays; checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        _ = State(to) ?? throw new ArgumentException($"graph '{Name}' has no state '{to}'", nameof(to));
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorStateDefinition? State(string name) => _states.GetValueOrDefault(name);

    internal Dictionary<string, AnimatorStateDefinition>.ValueCollection States => _states.Values;

    /// <summary>Parameters the graph names: an animator's set values never number more.</summary>
    internal int ParameterCount => _parameters.Count;

    public bool TryGetParameter(string name, out AnimatorParameterType type, out float defaultValue)
    {
        bool found = _parameters.TryGetValue(name, out var p);
        type = p.Type;
        defaultValue = p.Default;
        return found;
    }

    private AnimatorGraph AddParameter(string name, AnimatorParameterType type, float value)
    {
        _parameters[name] = (type, value);
        return this;
    }
}
