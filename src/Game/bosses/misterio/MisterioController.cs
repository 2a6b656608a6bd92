using WebRail.Platform.Logging;
using WebRail.Platform.States;

namespace WebRail.Game.Bosses;

/// <summary>
/// Keeps every live misterio, the real one and its copies, and runs their state models; the real
/// one drives it from its physics step. One instance is shared: the first misterio that finds none
/// makes it, and it outlives the scene, so a level left mid-fight leaves it with an emptied list
/// (each destroyed misterio takes itself off) for the next misterio level to use.
/// </summary>
public sealed class MisterioController
{
    private readonly List<MisterioView> _misterios = [];
    // The list as a step began: a state may add or remove copies while the step walks it.
    private readonly List<MisterioView> _walked = [];
    private readonly Dictionary<MisterioState, BaseMisterioModel> _model = [];
    private MisterioView? _realMisterio;

    public MisterioController()
    {
        _model[MisterioState.Awaiting] = new AwaitingMisterioStateModel();
        _model[MisterioState.Awake] = new AwakeMisterioStateModel();
        _model[MisterioState.Defeated] = new DefeatedMisterioStateModel();
        _model[MisterioState.Idle] = new IdleMisterioStateModel();
        _model[MisterioState.Puffed] = new PuffedMisterioStateModel();
        _model[MisterioState.Transporting] = new TransportingMisterioStateModel();
    }

    public static MisterioController? Current
    {
        get => Core.GameContext.Active?.Misterio;
        set => Core.GameContext.Require().Misterio = value;
    }

    public int MisteriosCount => _misterios.Count;

    public IReadOnlyList<MisterioView> Misterios => _misterios;

    public MisterioView? RealMisterio => _realMisterio;

    /// <summary>
    /// One step of every listed misterio. Walks a copy: a model may add or remove misterios (a burst,
    /// a victory), and the list must not change under the walk.
    /// </summary>
    public void Execute()
    {
        _walked.Clear();
        _walked.AddRange(_misterios);
        foreach (var view in _walked)
        {
            if (!_misterios.Contains(view))
                continue;
            view.CheckState();
            _model[view.State].Execute(view);
        }
    }

    /// <summary>
    /// A misterio's own state machine over the shared models: its requests take effect when this
    /// controller next runs it.
    /// </summary>
    internal StateMachine<MisterioState, BaseMisterioModel> MachineFor(Log? log)
    {
        var machine = new StateMachine<MisterioState, BaseMisterioModel>(nameof(MisterioView), MisterioState.Awaiting, StateChangeTiming.NextStep, log);
        foreach (var (state, model) in _model)
            machine.Add(state, model);
        return machine;
    }

    public void ChangeNextState(MisterioView View, MisterioState State)
    {
        ArgumentNullException.ThrowIfNull(View);
        View.SetNextState(State);
        if (State == MisterioState.Transporting && View.IsReal)
            View.SpawnClones();
    }

    public void AddMisterioToList(MisterioView misterio)
    {
        ArgumentNullException.ThrowIfNull(misterio);
        if (!_misterios.Contains(misterio))
            _misterios.Add(misterio);
        if (misterio.IsReal)
            _realMisterio = misterio;
    }

    public void RemoveMisterioFromList(MisterioView misterio) => _misterios.Remove(misterio);

    /// <summary>Every copy vanishes. Walks a copy of the list: each vanishing copy takes itself off it.</summary>
    public void RemoveAllFakeMisterio()
    {
        foreach (var m in _misterios.ToArray())
        {
            if (!m.IsReal)
                m.DestroyMisterio();
        }
    }

    public void RemoveAllMisterio() => _misterios.Clear();
}
