using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Bosses.Regression;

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

        Assert.All(splats, p => Assert.True(Vector3.Distance(p, eye) >= HelicopterView.SplatClearOfCamera, $"a splat {Vector3.Distance(p, eye):F2} from the camera"));
        // The near wall's courtyard face is seen from behind, through the wall, from the roof's edge.
        float nearFace = HelicopterSceneHost.SetOrigin.Z + 1f;
        Assert.DoesNotContain(splats, p => MathF.Abs(p.Z - nearFace) < 0.05f && MathF.Abs(p.X) < HelicopterTemplates.CourtyardHalfWidth - 0.05f);
        // A web's two strands go to either side of the helicopter (a ray over the roof meets no wall
        // and leaves one strand only): two the same way would not hold it.
        Assert.True(pairs.Count >= webs / 2, $"only {pairs.Count} of {webs} webs made two strands");
        Assert.All(pairs, p => Assert.True(p.A.X * p.B.X < 0f, $"both strands on one side: {p.A} and {p.B}"));
        Assert.Contains(splats, p => p.Z > HelicopterSceneHost.SetOrigin.Z + HelicopterTemplates.CourtyardDepth - 1f);
    }
}
