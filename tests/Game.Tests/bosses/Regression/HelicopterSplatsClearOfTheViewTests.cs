using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// Once the helicopter had sunk to roof height, every web's strand toward the hero grazed the top of
/// the courtyard's near wall just below the viewing point, and its splat, under two units from the
/// camera, covered the helicopter.
/// </summary>
public sealed class HelicopterSplatsClearOfTheViewTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void WebsThroughTheWholeSinking_NoSplatNearTheCameraOrFacingAway_EveryWebStillTiesAcrossTheCourtyard(ulong seed)
    {
        using var h = new HelicopterSceneHost(seed).UntilSlowTime();
        var heli = h.Helicopter;
        var pairs = new List<(Vector3 A, Vector3 B)>();
        var splats = new List<Vector3>();
        int webs = 0;
        // Slower than a player who holds it, so the helicopter sinks past the near wall's top.
        while (heli.SlowTime > 0f && heli.Transform.LocalPosition.Y > HelicopterView.LoseHeight + 2f && webs < 40)
        {
            h.RunSteps(30);
            var before = h.Scene.Runtime.FindAll<HelicopterWebView>().ToHashSet();
            var centre = heli.Transform.Position;
            heli.WebHit();
            webs++;
            var made = h.Scene.Runtime.FindAll<HelicopterWebView>().Where(s => !before.Contains(s)).ToArray();
            Assert.NotEmpty(made);
            splats.AddRange(made.Select(s => s.HitPoint));
            if (made.Length == 2)
                pairs.Add((made[0].HitPoint - centre, made[1].HitPoint - centre));
        }
        Assert.True(heli.Transform.Position.Y < HelicopterSceneHost.SetOrigin.Y - 3f, $"the webs held it at {heli.Transform.Position.Y:F1}, above the near wall's top");
        var eye = Camera.Main!.Transform.Position;

        Assert.All(splats, p => Assert.True(Vector3.Distance(p, eye) >= WebRail.Game.Levels.SplatView.ClearOfCamera, $"a splat {Vector3.Distance(p, eye):F2} from the camera"));
        // The near wall's courtyard face is seen from behind, through the wall, from the roof's edge.
        float nearFace = HelicopterSceneHost.SetOrigin.Z + 1f;
        Assert.DoesNotContain(splats, p => MathF.Abs(p.Z - nearFace) < 0.05f && MathF.Abs(p.X) < HelicopterTemplates.CourtyardHalfWidth - 0.05f);
        // A web's two strands go to either side of the helicopter (a ray over the roof meets no wall
        // and leaves one strand only): two the same way would not hold it.
        Assert.True(pairs.Count >= webs / 2, $"only {pairs.Count} of {webs} webs made two strands");
        Assert.All(pairs, p => Assert.True(p.A.X * p.B.X < 0f, $"both strands on one side: {p.A} and {p.B}"));
        Assert.Contains(splats, p => p.Z > HelicopterSceneHost.SetOrigin.Z + HelicopterTemplates.CourtyardDepth - 1f);
    }

    /// <summary>
    /// Webs fired from the hands, below the eye, at a helicopter sunk deep into the courtyard graze
    /// the near wall's top just under the viewing point: they leave no splat there, and still reach
    /// and slow the helicopter.
    /// </summary>
    [Fact]
    public void TapsOnAHelicopterSunkBelowTheRoof_NoSplatNearTheCamera_TheWebsStillSlowIt()
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        var heli = h.Helicopter;
        var camera = Camera.Main!;
        var shooter = Game.Player.WebShooter.Current!;
        // The test level's city ground lies at the set's roof height, across the courtyard.
        h.Scene.Runtime.FindByName("Map")?.SetActive(false);
        heli.Transform.LocalPosition = heli.Transform.LocalPosition with { Y = HelicopterView.LoseHeight + 7f };
        h.RunSteps(2);
        Assert.True(heli.Transform.Position.Y < HelicopterSceneHost.SetOrigin.Y - 10f, "the helicopter is not deep in the courtyard");
        float before = heli.SlowTime;
        var nearest = float.PositiveInfinity;
        for (int tap = 0; tap < 5; tap++)
        {
            var p = camera.WorldToScreenPoint(heli.Transform.Position);
            shooter.ShootWeb(new Vector3(p.X, p.Y, 0f));
            for (int step = 0; step < 12; step++)
            {
                h.RunSteps(1);
                foreach (var splat in h.Scene.Runtime.Objects.Where(o => o.Name.StartsWith("WebSplat", StringComparison.Ordinal) && o.ActiveInHierarchy))
                    nearest = MathF.Min(nearest, Vector3.Distance(splat.Transform.Position, camera.Transform.Position));
            }
        }

        Assert.True(nearest >= WebRail.Game.Levels.SplatView.ClearOfCamera, $"a splat formed {nearest:F2} from the camera");
        Assert.True(heli.SlowTime < before, "the webs never reached the helicopter");
    }
}
