using System.Globalization;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Watches one arena fight and writes one line when it ends: how far out the hero ever stood (in
/// the ground's own measure, against the ground's half extent), how often standing enemies came
/// closer than <see cref="CrowdedBelow"/>, and how each boss was finished. Play tests read it.
/// </summary>
public sealed class ArenaFightLog : Component
{
    /// <summary>Two standing enemies nearer than this, on the ground plane, count as overlapping.</summary>
    public const float CrowdedBelow = 0.6f;

    private FreeShooterController? _arena;
    private bool _watching;
    private float _farthest;
    private float _closestStanding = float.PositiveInfinity;
    private int _crowdedFrames;
    private Core.GameEvents? _events;

    public float Farthest => _farthest;

    public float ClosestStanding => _closestStanding;

    public int CrowdedFrames => _crowdedFrames;

    public void Begin(FreeShooterController arena)
    {
        _arena = arena;
        _watching = true;
        _events = Core.GameEvents.Current;
        _events?.OnLevelFailed += Lost;
    }

    public void End() => Write("won");

    protected override void OnDestroyed() => _events?.OnLevelFailed -= Lost;

    private void Lost() => Write("lost");

    private void Write(string outcome)
    {
        _events?.OnLevelFailed -= Lost;
        if (!_watching || _arena == null)
            return;
        _watching = false;
        var rope = _arena.GetComponent<BossRopeHandler>()?.Rope;
        float half = _arena.Ground.Limit + FreeShooterController.HeroRimMargin;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"arena fight {outcome}: hero farthest {_farthest:F2} of {half:F2}; standing pairs under {CrowdedBelow}: {_crowdedFrames} frames, closest {(float.IsPositiveInfinity(_closestStanding) ? -1f : _closestStanding):F2}; bosses tightened {rope?.KillsByTightening ?? 0}, wound in {rope?.KillsByTrigger ?? 0}"));
    }

    protected override void OnLateTick()
    {
        if (!_watching || _arena?.Player == null)
            return;
        _farthest = MathF.Max(_farthest, _arena.Ground.Reach(_arena.Player.Transform.Position));
        var registry = _arena.Registry;
        if (registry == null)
            return;
        var enemies = registry.Enemies;
        bool crowded = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!IsStanding(enemies[i]))
                continue;
            var a = enemies[i].Transform.Position;
            for (int j = i + 1; j < enemies.Count; j++)
            {
                if (!IsStanding(enemies[j]))
                    continue;
                var b = enemies[j].Transform.Position;
                float d = MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));
                _closestStanding = MathF.Min(_closestStanding, d);
                crowded |= d < CrowdedBelow;
            }
        }
        if (crowded)
            _crowdedFrames++;
    }

    // Waiting in a shelter is standing too: the agent is off there.
    private static bool IsStanding(EnemyView e) => e.IsLive() && (e.State is EnemyState.Idle or EnemyState.Attack || (e.State == EnemyState.Moving && !e.Agent.IsOn));
}
