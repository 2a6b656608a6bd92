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
    /// <summary>Room for the largest group a burst makes (the real one and its copies), so the lists never grow in play.</summary>
    internal const int GroupRoom = 8;

    private readonly List<MisterioView> _misterios = new(GroupRoom);
    // The list as a step began: a state may add or remove copies while the step walks it.
    private readonly List<MisterioView> _walked = new(GroupRoom);
    // The copies a phase's end sends away, gathered first: each one takes itself off the list.
    private readonly List<MisterioView> _vanishing = new(GroupRoom);
    private readonly Dictionary<MisterioState, BaseMisterioModel> _model = [];
    // Machines made while the level is built, for the copies a burst wakes: a machine names its
    // changes when it is made, which would otherwise happen in play.
    private readonly Stack<StateMachine<MisterioState, BaseMisterioModel>> _spareMachines = new();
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
            if (!Listed(view))
                continue;
            view.CheckState();
            _model[view.State].Execute(view);
        }
    }

    /// <summary>
    /// A misterio's own state machine over the shared models: its requests take effect when this
    /// controller next runs it.
    /// </summary>
    internal StateMachine<MisterioState, BaseMisterioModel> MachineFor(Log? log) =>
        _spareMachines.Count > 0 ? _spareMachines.Pop() : NewMachine(log);

    /// <summary>Makes machines ahead until <paramref name="count"/> are spare, for the copies that join later.</summary>
    internal void PrepareMachines(int count, Log? log)
    {
        while (_spareMachines.Count < count)
            _spareMachines.Push(NewMachine(log));
    }

    private StateMachine<MisterioState, BaseMisterioModel> NewMachine(Log? log)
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
        if (!Listed(misterio))
            _misterios.Add(misterio);
        if (misterio.IsReal)
            _realMisterio = misterio;
    }

    public void RemoveMisterioFromList(MisterioView misterio)
    {
        int at = IndexOf(misterio);
        if (at >= 0)
            _misterios.RemoveAt(at);
    }

    /// <summary>Every copy vanishes, in list order. Walks a copy of the list: each vanishing copy takes itself off it.</summary>
    public void RemoveAllFakeMisterio()
    {
        _vanishing.Clear();
        _vanishing.AddRange(_misterios);
        foreach (var m in _vanishing)
        {
            if (!m.IsReal)
                m.DestroyMisterio();
        }
        _vanishing.Clear();
    }

    private bool Listed(MisterioView misterio) => IndexOf(misterio) >= 0;

    // By reference, as the list's own search would compare them, without the shared comparer it makes on first use.
    private int IndexOf(MisterioView misterio)
    {
        for (int i = 0; i < _misterios.Count; i++)
        {
            if (ReferenceEquals(_misterios[i], misterio))
                return i;
        }
        return -1;
    }

    public void RemoveAllMisterio() => _misterios.Clear();
}
