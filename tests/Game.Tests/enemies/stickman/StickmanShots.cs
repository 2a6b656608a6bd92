/*
 * Stages one stickman before a wall of boxes and saves three screenshots of it: standing, thrown
 * by a web, and pinned. The headless host of the test scene advances the simulation, while a real
 * window opened on the same runtime draws the pictures. Save alternates the two, and asserts that
 * the web hit and the pinning happened before going on to the next picture.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>A picture series of a stickman standing, webbed and flying, and pinned under a splat.</summary>
internal static class StickmanShots
{
    private static readonly Material WallPaint = new("ShotWall", Color.FromBytes(150, 160, 175));
    private static readonly Material RoofPaint = new("ShotRoof", Color.FromBytes(95, 100, 110));

    public static void Save(string dir)
    {
        using var scene = new EnemyTestScene();
        var cam = new SceneObject("ShotCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(new Vector3(3.5f, 2.4f, 2f), Rotations.LookRotation(new Vector3(-3.5f, -1.1f, 9f)));
        Box(new Vector3(0f, -0.5f, 15f), new Vector3(40f, 1f, 60f), RoofPaint, collider: false);
        for (int x = -4; x <= 4; x++)
        {
            // Boxes 2 wide spaced 2.05 apart leave thin seams, and centres half a unit past WallZ
            // put the front faces exactly on it.
            for (int y = 0; y < 4; y++)
                Box(new Vector3(x * 2.05f, 1f + (y * 2.05f), EnemyTestScene.WallZ + 0.5f), new Vector3(2f, 2f, 1f), WallPaint, collider: true);
        }
        var e = scene.Stickman(new Vector3(0f, 0f, 9f));
        scene.Activate(e.SceneObject);

        // Declared after the scene, so it is disposed first, while the runtime it draws still
        // exists.
        using var window = new WindowHost(new WindowOptions { VSync = false, MaxFrameTime = 0.02f });
        window.Open(scene.Runtime);
        void Advance(int frames)
        {
            // The window's scene pass is taken out while the headless host steps the shared
            // runtime, then put back in front of the other passes for the next picture.
            var pass = window.ScenePass!;
            scene.Runtime.RenderPasses.Remove(pass);
            scene.Host.RunFrames(frames);
            scene.Runtime.RenderPasses.Insert(0, pass);
        }
        void Shot(string name)
        {
            // The request comes first; the frame run after it produces the picture.
            window.RequestScreenshot(Path.Combine(dir, name));
            window.RunOneFrame(scene.Runtime);
        }

        Advance(20);
        Shot("1-standing.png");
        scene.ShootAt(e.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.True(scene.Host.RunUntil(() => e.IsEnemyWebbed, 60));
        Advance(12);
        Shot("2-flying.png");
        Assert.True(scene.Host.RunUntil(() => e.IsStucked, 200));
        Advance(60);
        Shot("3-pinned.png");
    }

    private static void Box(Vector3 at, Vector3 size, Material m, bool collider)
    {
        var o = new SceneObject("ShotBox") { Tag = TagManager.GetTag(TagType.Wall) };
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().SharedMaterial = m;
        if (collider)
            o.AddComponent<Platform.Physics.BoxCollider>();
    }
}
