/*
 * Runs authored waves through the arena's level controller and checks the spawn order, the pauses,
 * the counting of deaths and the hand-over to the next wave or to the end callback. The
 * constructor gives the spawners their configurations, and Start then sets up, prepares and starts
 * the level in that order. After that the tests step frames, watch the registry's enemies and the
 * remaining count, and look for the controller's log lines, because "End spawning" marks the
 * moment a wave is cleared.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Platform.Logging;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class WaveTests : IDisposable
{
    private static readonly EnemyAttackSO Summon = ArenaTestScene.Attack(AttackType.Summon, 1f);
    private readonly ArenaTestScene _scene = new();
    private readonly List<(double Time, TrueEnemyType Type)> _spawned = [];
    /// <summary>
    /// How often the level's end callback has run. Tests expect exactly 1 at the end, so a second
    /// call would fail them too.
    /// </summary>
    private int _ended;

    public WaveTests()
    {
        // Only bandits and hulks are configured. The test of a type without configuration relies
        // on the shark being absent here.
        var data = new EnemiesDataFileSO([
            ArenaTestScene.Config(Summon, type: TrueEnemyType.Bandit),
            ArenaTestScene.Config(Summon, type: TrueEnemyType.Hulk, skin: "Hulk"),
        ]);
        foreach (var s in _scene.Arena.Spawners)
            s.UseConfigs(data);
    }

    public void Dispose() => _scene.Dispose();

    private LevelController Level => _scene.Arena.Level;

    private static EnemyWaveSO Wave(float pause, params EnemiesInWave[] entries) => new() { Name = "W", Enemies = entries, TimeBetweenSpawn = pause };

    /// <summary>
    /// Replaces the scene's waves with the given ones but keeps its spawners, passed as a copy of
    /// the list. With no arguments it starts a level that has no waves.
    /// </summary>
    private void Start(params EnemyWaveSO[] waves)
    {
        Level.SetUp(waves, [.. Level.Spawners], GroundType.Round, DesignTheme.SummerDay);
        Level.GetPrepareLevelProperties(out _, out _);
        Level.StartLevel(() => _ended++);
    }

    private void Track() => _scene.Host.RunFrames(1);

    /// <summary>
    /// Evaluated anew at each use. The registry can still hold an enemy that has died, so the state
    /// is checked as well; take a list before damaging what it returns.
    /// </summary>
    private IEnumerable<EnemyView> Living => _scene.Registry.Enemies.Where(e => e.State != EnemyState.Dead);

    /// <summary>(pause as authored, pause used): entries A×2, B×1 spawn A, A, B with two pauses between them.</summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.1f)]
    public void Wave_SpawnsInOrder_WithAPauseBetween_AndNoneAfterTheLast(float pause, float used)
    {
        Start(Wave(pause, new EnemiesInWave(TrueEnemyType.Bandit, 2), new EnemiesInWave(TrueEnemyType.Hulk, 1)));
        double start = _scene.Runtime.Clock.Time;
        var seen = new HashSet<EnemyView>();
        // Runs for three pauses plus ten frames, 190 frames for a pause of 1 second and 28 for
        // 0.1, so an extra spawn after the last would be seen.
        for (int f = 0; f < (int)(3 * used * 60) + 10; f++)
        {
            foreach (var e in _scene.Registry.Enemies)
            {
                // Add is true only the first time an enemy is met, so each is recorded once, at
                // the frame where it appeared.
                if (seen.Add(e))
                    _spawned.Add((_scene.Runtime.Clock.Time - start, e.EnemyType));
            }
            Track();
        }
        Assert.Equal([TrueEnemyType.Bandit, TrueEnemyType.Bandit, TrueEnemyType.Hulk], _spawned.Select(s => s.Type));
        // Spawns are noticed a frame at a time, about 0.017 seconds, so the tolerance of 0.03 is
        // just under two frames.
        Assert.InRange(_spawned[1].Time - _spawned[0].Time, used - 0.03, used + 0.03);
        Assert.InRange(_spawned[2].Time - _spawned[1].Time, used - 0.03, used + 0.03);
        Assert.True(_scene.Host.LogLines.Contains(LogLevel.Warning, "Enemies in wave out"));
        // No enemy has died, so the wave is fully out but not cleared.
        Assert.False(_scene.Host.LogLines.Contains(LogLevel.Warning, "End spawning"));
    }

    [Fact]
    public void Deaths_CountOncePerEnemy_OnlyForThisLevelsEnemies_AndTheCallbackComesAfterTheLastWave()
    {
        Start(Wave(0.2f, new EnemiesInWave(TrueEnemyType.Bandit, 2)), Wave(0.2f, new EnemiesInWave(TrueEnemyType.Hulk, 1)));
        // Two bandits with one pause of 0.2 between them are both out by now.
        _scene.Seconds(0.5f);
        var first = Living.ToList();
        Assert.Equal(2, first.Count);
        // Made by the scene and not by the level's spawners, so its death must not lower the
        // count.
        var stranger = _scene.Enemy(ArenaTestScene.Config(Summon), new Vector3(-5f, 0f, 5f));

        first[0].GetDamage(100f);
        first[0].GetDamage(100f);
        stranger.GetDamage(100f);
        // Three blows, but one counted death: the second falls on a body already dead and the
        // third on the stranger, so 2 goes down to 1.
        Assert.Equal(1, Level.EnemiesBeforeWaveEnd);
        _scene.Seconds(0.2f);
        Assert.False(_scene.Host.LogLines.Contains(LogLevel.Warning, "End spawning"));

        first[1].GetDamage(100f);
        _scene.Seconds(0.5f);
        Assert.Equal(1, _scene.Host.LogLines.Lines.Count(l => l.Line.Contains("End spawning", StringComparison.Ordinal)));
        // The first wave is cleared, but the second still has its hulk, so the callback must wait.
        Assert.Equal(0, _ended);
        var boss = Assert.Single(Living, e => e.EnemyType == TrueEnemyType.Hulk);

        boss.GetDamage(100f);
        _scene.Seconds(0.2f);
        Assert.Equal(2, _scene.Host.LogLines.Lines.Count(l => l.Line.Contains("End spawning", StringComparison.Ordinal)));
        Assert.Equal(1, _ended);
    }

    /// <summary>Content the check would refuse still never holds the arena: a wave that makes nothing is over at once, with an error.</summary>
    [Theory]
    [InlineData("nothing queued")]
    [InlineData("type without configuration")]
    [InlineData("no waves")]
    public void WaveThatSpawnsNothing_IsClearedAtOnce_WithAnError(string fault)
    {
        switch (fault)
        {
            case "nothing queued":
                // An entry with an amount of zero: the wave exists but queues nobody.
                Start(Wave(0.1f, new EnemiesInWave(TrueEnemyType.Bandit, 0)));
                break;
            case "type without configuration":
                // Two sharks are queued, but the spawners have no configuration for them, so none
                // can be made.
                Start(Wave(0.1f, new EnemiesInWave(TrueEnemyType.Shark, 2)));
                break;
            default:
                Start();
                break;
        }
        _scene.Seconds(0.5f);

        // The level still ends, exactly once, so a faulty wave cannot leave the player waiting.
        Assert.Equal(1, _ended);
        Assert.Empty(_scene.Registry.Enemies);
        Assert.Contains(_scene.Host.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// (first wave's size, frames from its "End spawning" to the next wave's start): a wave that had
    /// to wait for its deaths hands on a frame after its clearing is seen; one over in the step it
    /// began (nothing to spawn) hands on at once.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void TheNextWave_StartsAFrameAfterAClearingThatWasWaitedFor_AtOnceAfterOneThatWasNot(int first, int frames)
    {
        Start(Wave(0.2f, new EnemiesInWave(TrueEnemyType.Bandit, first)), Wave(0.2f, new EnemiesInWave(TrueEnemyType.Hulk, 3)));
        // Minus one means not seen yet; otherwise the frame where the event was first noticed.
        int ended = -1, started = -1;
        for (int f = 0; f < 60 && started < 0; f++)
        {
            if (ended < 0 && _scene.Host.LogLines.Contains(LogLevel.Warning, "End spawning"))
                ended = f;
            // Only the second wave has three enemies, so a count of 3 shows that it has begun.
            // Both checks come before the frame is run, so events from the same step get the same
            // number and a difference of 0 is possible.
            if (Level.EnemiesBeforeWaveEnd == 3)
                started = f;
            // Kills the first wave's bandit as soon as it appears. The list is made first so that
            // damage cannot disturb the enumeration.
            foreach (var e in Living.Where(e => e.EnemyType == TrueEnemyType.Bandit).ToList())
                e.GetDamage(100f);
            Track();
        }

        Assert.True(ended >= 0 && started >= 0, "the first wave never ended or the second never began");
        Assert.Equal(frames, started - ended);
    }
}
