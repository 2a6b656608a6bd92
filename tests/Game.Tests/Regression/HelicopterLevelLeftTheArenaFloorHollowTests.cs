using System.Numerics;
using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>
/// The helicopter's catching box turns off every collision of its layer, 8, which is also the
/// arena floor's "Ground". While the layer table was the process's, an arena played after a
/// helicopter level in the same run had a floor that held nothing: the hero dropped through it to
/// the street below (and, without the street, out of the world).
/// </summary>
public sealed class HelicopterLevelLeftTheArenaFloorHollowTests
{
    private const int HelicopterLevel = 20;

    [Fact]
    public void ArenaAfterAHelicopterLevel_InOneRuntime_HeroStandsOnTheArenaFloor()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false, Seed = 1 });
        Program.StartAtLevel(host.Runtime, HelicopterLevel, ShippedLevels.Names.Length);

        var report = HeadlessAutoplay.Run(host, levels: 1, accuracy: 0.9f, seed: 1, ShippedGame.Load);
        Assert.Equal(1, report.Won);
        var arena = host.Runtime.FindFirst<FreeShooterController>();
        Assert.NotNull(arena);
        Assert.True(host.RunUntil(() => arena.CanControlPlayer, 60 * 60), $"t={host.Runtime.Clock.Time} report={report} y={arena.Player!.Transform.Position}");
        host.RunSeconds(2f);

        var ground = host.Runtime.Objects.Single(o => o.Name == "ArenaGround");
        float floorTop = ground.Transform.Position.Y + (ArenaGroundBuilder.Thickness * 0.5f);
        var hero = arena.Player!.Transform.Position;
        Assert.InRange(hero.Y + ArenaHeroBody.FeetBelowOrigin, floorTop - 0.02f, floorTop + 0.05f);
        Assert.True(Physics.Raycast(host.Runtime, hero, -Vector3.UnitY, out var hit, 2f, LayerMask.GetMask("Ground"), QueryTriggers.Ignore));
        Assert.Same(ground, hit.SceneObject);
    }
}
