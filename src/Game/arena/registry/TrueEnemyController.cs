using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Navigation;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The arena's enemy registry: runs every registered enemy's state once a frame, announces the
/// nearest living enemy, relays deaths and removals, and fires the ranged enemies' pooled
/// projectiles. One per arena scene; the first live one is <see cref="Current"/>.
/// </summary>
public sealed partial class TrueEnemyController : Component
{
    /// <summary>An enemy must be this much nearer than the current nearest to take over as the target.</summary>
    public const float NearestMargin = 1f;

    private readonly List<EnemyView> _enemies = [];
    private readonly Dictionary<EnemyState, BaseEnemyStateModel> _stateDict = [];
    private IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> _models = [];
    private readonly EnemySpacing _spacing = new();
    private Transform? _player;
    private EnemyView? _nearestEnemy;
    private NavigationSurface? _surface;
    private EnemyMachines? _machines;

    public static TrueEnemyController? Current => GameContext.Active?.EnemyRegistry;

    /// <summary>The hero's transform: the object tagged "Player" at creation.</summary>
    public Transform? Player => _player;

    public IReadOnlyList<EnemyView> Enemies => _enemies;

    public EnemyView? NearestEnemy => _nearestEnemy.IsNone() ? null : _nearestEnemy;

    public event Action<EnemyView>? OnNearestEnemyTransform;

    public event Action? OnNoNearestEnemy;

    public event Action<EnemyView>? OnEnemyDead;

    public event Action<EnemyView>? OnEnemyDeleted;

    public void NearestEnemyTransform(EnemyView enemy) => OnNearestEnemyTransform?.Invoke(enemy);

    public void NoNearestEnemy() => OnNoNearestEnemy?.Invoke();

    public void EnemyDead(EnemyView view) => OnEnemyDead?.Invoke(view);

    public void EnemyDeleted(EnemyView view) => OnEnemyDeleted?.Invoke(view);

    public void AddView(EnemyView view)
    {
        if (!_enemies.Contains(view))
            _enemies.Add(view);
    }

    /// <summary>Forgets a removed enemy: a pooled body comes back as another enemy, never as this one.</summary>
    public void RemoveView(EnemyView view)
    {
        _enemies.Remove(view);
        if (_nearestEnemy == view)
            _nearestEnemy = null;
    }

    /// <summary>The model that runs enemies in <paramref name="state"/>.</summary>
    public BaseEnemyStateModel ModelOf(EnemyState state) => _stateDict[state];

    /// <summary>The four models every enemy of this registry shares.</summary>
    public IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> Models => _models;

    /// <summary>The state machines of this registry's enemies, kept for the next enemy of the same name.</summary>
    public EnemyMachines Machines => _machines ??= new EnemyMachines(_models, Log);

    protected override void OnCreated()
    {
        if (Current.IsNone())
            GameContext.Of(Runtime).EnemyRegistry = this;
        SetUpProjectiles();
        _models = EnemyStateModels.Create();
        foreach (var (state, model) in _models)
            _stateDict[state] = model;
        _machines = new EnemyMachines(_models, Log);
        _player = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
        _surface = FindFirst<NavigationSurface>();
    }

    protected override void OnStarted() => OnEnemyDeleted += RemoveView;

    protected override void OnDestroyed()
    {
        OnEnemyDeleted -= RemoveView;
        if (Current == this)
            GameContext.Of(Runtime).EnemyRegistry = null;
    }

    protected override void OnFrameTick()
    {
        ReturnDueProjectiles();
        if (_enemies.Count == 0)
            return;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.IsNone())
                continue;
            enemy.StepState()?.Execute(enemy, this);
            if (enemy.State != EnemyState.Dead)
                ConsiderNearest(enemy);
            Announce();
        }
        _spacing.KeepApart(_enemies, Time.DeltaTime, _surface);
    }

    private void ConsiderNearest(EnemyView enemy)
    {
        if (_nearestEnemy.IsNone())
            _nearestEnemy = enemy;
        if (_player.IsNone())
            return;
        var hero = _player!.Position;
        float mine = Vector3.Distance(enemy.Transform.Position, hero);
        float nearest = Vector3.Distance(_nearestEnemy!.Transform.Position, hero);
        if (mine < nearest - NearestMargin)
            _nearestEnemy = enemy;
    }

    private void Announce()
    {
        if (_nearestEnemy.IsNone())
        {
            _nearestEnemy = null;
            NoNearestEnemy();
        }
        else if (_nearestEnemy!.State == EnemyState.Dead)
        {
            NoNearestEnemy();
            _nearestEnemy = null;
        }
        else
        {
            NearestEnemyTransform(_nearestEnemy);
        }
    }
}
