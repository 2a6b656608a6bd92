/*
 * Checks what happens when a thrown body meets a wall: a web leaves a splat that faces the shooter
 * and disappears after Wall.SplatLifetime, while another object leaves none. WallScene loads a
 * level, adds a wall and lets WallController prepare it; Throw then sends a body at it through
 * real physics, and Splats counts the results. The remaining tests check which splat template a
 * prepared wall ends up with.
 */
using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class WallTests
{
    /// <summary>A level scene with a wall 1 thick whose face toward the hero is at z = 9.5.</summary>
    private static (LevelSceneHost Scene, SceneObject Wall) WallScene(bool ownSplat = false)
    {
        var scene = new LevelSceneHost([new LevelCreator()]);
        scene.Load();
        scene.PressStart();
        var wall = new SceneObject("TestWall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(0f, 2f, 10f);
        wall.Transform.LocalScale = new Vector3(8f, 4f, 1f);
        wall.AddComponent<BoxCollider>();
        if (ownSplat)
            wall.AddComponent<Wall>().Web = SceneObject.CreateTemplate("OwnSplat");
        // Run after the wall exists and has its own splat, if asked for, because preparing is what
        // registers the wall and fills in a missing splat.
        scene.Runtime.FindFirst<WallController>()!.PrepearWalls();
        return (scene, wall);
    }

    /// <summary>
    /// Starts at z = 6 with radius 0.2 and flies at 25 units a second without gravity, so it has
    /// 3.3 units to go to the face at 9.5 and strikes after about 0.13 seconds. The x values used
    /// stay within the wall's half width of 4.
    /// </summary>
    private static void Throw(string tag, float x)
    {
        var web = new SceneObject("Shot") { Tag = tag };
        web.Transform.Position = new Vector3(x, 2f, 6f);
        web.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = web.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 25f);
    }

    private static SpriteRenderer[] Splats(LevelSceneHost scene) =>
        [.. scene.Runtime.FindAll<SpriteRenderer>().Where(s => s.Sprite == SpriteShape.Web)];

    [Fact]
    public void PrepearWalls_WallWithItsOwnSplat_KeepsIt()
    {
        var (scene, wall) = WallScene(ownSplat: true);
        using (scene)
        {
            var walls = wall.GetComponents<Wall>();
            Assert.Equal("OwnSplat", Assert.Single(walls).Web!.Name);
            Assert.Contains(wall, scene.Runtime.FindFirst<WallController>()!.WallObjects);
        }
    }

    [Fact]
    public void WebStrike_TwoWebsATenthApart_EachSplatLivesFiveSecondsFromItsOwnStrike()
    {
        var (scene, _) = WallScene();
        using (scene)
        {
            var born = new List<double>();
            Throw("Web", -2f);
            Assert.True(scene.Host.RunUntil(() => Splats(scene).Length == 1, 50));
            born.Add(scene.Runtime.Clock.Time);
            // Spaces the two strikes so that their splats expire at clearly different times.
            scene.Host.RunFrames(4);
            Throw("Web", 2f);
            Assert.True(scene.Host.RunUntil(() => Splats(scene).Length == 2, 50));
            born.Add(scene.Runtime.Clock.Time);
            Assert.True(born[1] - born[0] > 0.1, "the second strike comes later");

            // Stops 0.05 seconds before the first splat is due to go. The next 0.1 seconds end
            // 0.05 after it, and the second splat is still there because its strike came more than
            // 0.1 later. Running the gap between the strikes once more ends 0.05 past the second
            // one's time.
            scene.Host.RunSeconds((float)(born[0] + Wall.SplatLifetime - 0.05 - scene.Runtime.Clock.Time));
            Assert.Equal(2, Splats(scene).Length);
            scene.Host.RunSeconds(0.1f);
            Assert.Single(Splats(scene));
            scene.Host.RunSeconds((float)(born[1] - born[0]));
            Assert.Empty(Splats(scene));
        }
    }

    [Fact]
    public void WebStrike_Splat_LiesOnTheWallFacingTheShooter()
    {
        var (scene, _) = WallScene();
        using (scene)
        {
            Throw("Web", 0f);
            Assert.True(scene.Host.RunUntil(() => Splats(scene).Length == 1, 50));
            // The sprite sits on a child; its parent is the object placed on the wall and turned.
            var splat = Splats(scene)[0].Transform.Parent!;
            // Its back is turned into the wall, so its forward axis points back at the shooter.
            Assert.True(Vector3.Dot(splat.Forward, -Vector3.UnitZ) > 0.99f, $"forward {splat.Forward}");
            Assert.InRange(splat.Position.Z, 9f, 9.6f);
        }
    }

    [Fact]
    public void Collision_WithSomethingNotAWeb_PlacesNoSplat()
    {
        var (scene, _) = WallScene();
        using (scene)
        {
            Throw("Object", 0f);
            // Long enough for the body to reach the wall, so an empty result means the strike was
            // ignored rather than still to come.
            scene.Host.RunFrames(30);
            Assert.Empty(Splats(scene));
        }
    }

    [Fact]
    public void LevelScene_WallController_GivesTheCitySplat()
    {
        var (scene, wall) = WallScene();
        using (scene)
            Assert.Same(CityTemplates.WebSplat, wall.GetComponent<Wall>()!.Web);
    }
}
