using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// A shipped arena level's first wave fighting a hero who stands still: once every enemy of the wave
/// is out and has run its states for a while, the arena's own frame work (the registry and its state
/// models, the spawner's routine, the enemies' callbacks) allocates nothing. Counted by the runtime's
/// allocation ledger, by the component each part of the frame ran for. The hero has no health to
/// take the blows (its knock-back is the hero's code, which the ledger would book to the registry
/// that runs the attack).
/// </summary>
public sealed class WaveFrameAllocationTests
{
    [Fact]
    public void AWarmedUpWaveFrame_AllocatesNothingInTheArenasCode()
    {
        var content = ArenaLibrary.Load(ShippedGame.ContentDirectory);
        var level = content.Levels[0];
        using var scene = new ArenaTestScene(new HeadlessOptions { FrameTime = 1f / 60f, Seed = 5 }, content, level);
        scene.Runtime.Destroy(scene.Health);
        scene.Arena.Level.GetPrepareLevelProperties(out _, out _);
        scene.Arena.Level.StartLevel(null);
        int first = level.Waves[0].Enemies.Sum(e => e.amount);
        Assert.True(scene.RunUntil(() => scene.Registry.Enemies.Count == first, 30f), "the first wave never came out whole");
        scene.Seconds(5f);
        var ledger = new AllocationLedger();
        scene.Runtime.AllocationLedger = ledger;

        scene.Seconds(10f);

        scene.Runtime.AllocationLedger = null;
        var arenas = ledger.Entries.Where(e => e.Source?.Namespace == typeof(EnemyView).Namespace && e.Bytes > 0).Select(e => $"{e.Part} {e.Source!.Name}: {e.Bytes}").ToList();
        Assert.Empty(arenas);
        Assert.All(scene.Registry.Enemies, e => Assert.NotEqual(EnemyState.Dead, e.State));
        Assert.Contains(scene.Registry.Enemies, e => e.State != EnemyState.Idle);
    }
}
