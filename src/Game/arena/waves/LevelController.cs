using System.Collections;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// One arena level: its waves, played in order, each spawning its enemies one at a time at random
/// spawn points and ending when as many of them have died as it queued; after the last wave it
/// calls the callback it was started with.
/// </summary>
public sealed partial class LevelController : Component
{
    /// <summary>Shortest pause between two spawns of a wave, in seconds.</summary>
    public const float MinSpawnPause = 0.1f;

    private EnemyWaveSO[] _waves = [];
    private EnemySpawnerView[] _spawners = [];
    private GroundType _groundType;
    private DesignTheme _theme;

    private readonly List<EnemyView> _enemiesList = [];
    private int _enemiesBeforeWaveEnd;
    private float _currentSpawnTime = 10f;
    private readonly Queue<TrueEnemyType> _currentEnemies = new();
    private TrueEnemyController? _registry;
    private Action<EnemyView?>? _addEnemy;
    private WaveRun? _run;

    public event Action? OnClearWave;

    public int EnemiesBeforeWaveEnd => _enemiesBeforeWaveEnd;

    public IReadOnlyList<EnemyView> EnemiesList => _enemiesList;

    public float CurrentSpawnTime => _currentSpawnTime;

    public IReadOnlyList<EnemyWaveSO> Waves => _waves;

    public IReadOnlyList<EnemySpawnerView> Spawners => _spawners;

    /// <summary>Scene data of the level: its waves in order, its spawn points, its ground and its theme.</summary>
    public void SetUp(EnemyWaveSO[] waves, EnemySpawnerView[] spawners, GroundType ground, DesignTheme theme)
    {
        _waves = waves;
        _spawners = spawners;
        _groundType = ground;
        _theme = theme;
    }

    public void GetPrepareLevelProperties(out GroundType ground, out DesignTheme theme)
    {
        SceneObject.SetActive(true);
        ground = _groundType;
        theme = _theme;
    }

    public void StartLevel(Action? method) => StartRoutine(ExecuteWaves(method));

    // At creation rather than at start: the arena may start the level in the frame it is switched on.
    protected override void OnCreated()
    {
        _addEnemy = AddSpawned;
        _registry = FindFirst<TrueEnemyController>();
        if (_registry != null)
            _registry.OnEnemyDead += KillEnemyFromWaveList;
    }

    protected override void OnDestroyed()
    {
        if (_registry != null)
            _registry.OnEnemyDead -= KillEnemyFromWaveList;
    }

    /// <summary>The level's waves in order, then <paramref name="method"/>: the routine <see cref="StartLevel"/> runs.</summary>
    public IEnumerator ExecuteWaves(Action? method)
    {
        // A level is played once at a time: its one run is reused, and only a second run started
        // over a running one gets its own.
        var run = _run != null && !_run.IsBusy ? _run : new WaveRun(this);
        _run ??= run;
        run.Restart(_waves, method);
        return run;
    }

    /// <summary>One wave: its enemies spawned one at a time, then a wait for as many deaths.</summary>
    public IEnumerator CreateWave(IReadOnlyList<EnemiesInWave> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        var run = new WaveRun(this);
        run.Restart([new EnemyWaveSO { Enemies = enemies, TimeBetweenSpawn = _currentSpawnTime }], method: null, oneWave: true);
        return run;
    }

    // A wave's start: the queue of its types and the count of deaths that end it. Spawns to make.
    private int QueueWave(IReadOnlyList<EnemiesInWave> enemies)
    {
        _currentEnemies.Clear();
        for (int e = 0; e < enemies.Count; e++)
        {
            var entry = enemies[e];
            for (int i = 0; i < entry.amount; i++)
                _currentEnemies.Enqueue(entry.enemy);
        }
        int count = _currentEnemies.Count;
        _enemiesBeforeWaveEnd = count;
        Log.Info("", count);
        if (count == 0)
            Log.Error($"{SceneObject.Name}: a wave spawns no enemy; it is cleared at once");
        if (_spawners.Length == 0 && count > 0)
        {
            Log.Error($"{SceneObject.Name}: the arena level has no spawn points; its wave of {count} is skipped");
            _enemiesBeforeWaveEnd = 0;
            count = 0;
        }
        return count;
    }

    private void SpawnNext()
    {
        var spawner = _spawners[Random.Range(0, _spawners.Length)];
        spawner.SpawnEnemy(_currentEnemies.Dequeue(), _addEnemy);
    }

    private void EndWithoutWaves(Action? method)
    {
        // Waiting here would hold the arena for ever; the content check refuses such a level.
        Log.Error($"{SceneObject.Name}: the arena level has no waves; it ends at once");
        method?.Invoke();
    }

    // Every enemy of the wave is out: from now its clearing is waited for.
    private void WaitForClear(Action markCleared)
    {
        Log.Warning("Enemies in wave out");
        OnClearWave += markCleared;
        // Nothing left to die (nothing queued, or nothing could be made): the wave is over now.
        if (_enemiesBeforeWaveEnd <= 0)
            SetWaveClear();
    }

    public void AddEnemyToWaveList(EnemyView enemy)
    {
        if (!_enemiesList.Contains(enemy))
            _enemiesList.Add(enemy);
    }

    /// <summary>Counts a death of this level's enemy, once per enemy.</summary>
    public void KillEnemyFromWaveList(EnemyView enemy)
    {
        if (!_enemiesList.Remove(enemy))
            return;
        _enemiesBeforeWaveEnd--;
        if (_enemiesBeforeWaveEnd == 0)
            SetWaveClear();
    }

    public void SetWaveClear()
    {
        OnClearWave?.Invoke();
        Log.Warning("SetWaveClearTrue");
        OnClearWave = null;
    }

    public void UpdateSpawnedCount(int amount) => _enemiesBeforeWaveEnd = amount;

    public Task GetWaveClearEvent() => new TaskCompletionSource().Task;

    // A spawn that made nothing can never die: it stops counting toward the wave's end.
    private void AddSpawned(EnemyView? enemy)
    {
        if (enemy != null)
        {
            AddEnemyToWaveList(enemy);
            return;
        }
        _enemiesBeforeWaveEnd--;
        if (_enemiesBeforeWaveEnd == 0)
            SetWaveClear();
    }
}
