/*
 * Plays a short level in a real window with scripted taps and saves six screenshots of it. Save
 * sets up a runtime, a synthetic input source and a window, builds a street with City, then moves
 * from one moment to the next by running frames until a condition holds. Taps are aimed by
 * projecting world positions to pixels through the main camera, so each aim is taken just before
 * its tap. The pictures are for the eye; the code itself asserts only that the fifth one exists.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Player;

/// <summary>
/// A picture series of a level ridden in a real window, for a person to look at: the city ahead with
/// the hands, a web in flight, a hit, the aim ring and the flight strand.
/// </summary>
internal static class HeroShots
{
    public static void Save(string dir)
    {
        string data = Path.Combine(Path.GetTempPath(), "webrail-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The fixed seed also drives the random sizes, gaps and colours in City, so the street is
        // built from the same draws on each run.
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 3, DataDirectory = data });
        LevelScene.Register(runtime.Scenes, [Level()]);
        var source = new SyntheticInputSource();
        using var window = new WindowHost(new WindowOptions { VSync = false });
        // Subscribed before Open, so the synthetic source is attached when the window reports that
        // it has opened.
        window.Opened += h => InteractiveLayer.Attach(h.Runtime, source);
        window.Open(runtime);
        try
        {
            runtime.Scenes.LoadNow(LevelScene.SceneName);
            // Built after the scene is loaded, so the street and targets belong to the running
            // level.
            var targets = City(runtime);
            window.RunOneFrame(runtime);
            UIEvents.Current!.ButtonLevelStart();
            WebShooter.Current!.ActivateWebShooter();
            var hero = runtime.FindFirst<PlayerMovement>()!;
            // Runs frames until the condition holds or max frames have passed. Reaching the limit
            // is silent: the series goes on and the picture shows whatever is there.
            void Run(Func<bool> until, int max = 3000)
            {
                for (int i = 0; i < max && !until(); i++)
                    window.RunOneFrame(runtime);
            }
            void RunSeconds(float seconds)
            {
                // Measured on the game clock, not real time, so a slow machine gets the same
                // moment of play.
                double end = runtime.Clock.Time + seconds;
                Run(() => runtime.Clock.Time >= end);
            }
            void Shot(string name)
            {
                // The request is only served by a frame, so one is run at once; without it the
                // picture would show a later moment.
                window.RequestScreenshot(Path.Combine(dir, name));
                window.RunOneFrame(runtime);
            }

            RunSeconds(0.3f);
            Shot("01-city-and-hands.png");

            var aim = targets[0].Transform.Position;
            source.Tap(Pixel(aim));
            RunSeconds(0.3f);
            Shot("02-web-in-flight.png");

            // Waits for the first web to return to the pool, so the web in the next picture is the
            // second one.
            Run(() => WebShooter.Current.WebObjects.All(w => w.inPool));
            // The target is 0.6 deep with its near face 0.3 from the centre; 0.45 puts the splat
            // 0.15 in front of it, where the body does not hide it.
            Splat(aim + new Vector3(0f, 0f, -0.45f));
            ParticlesControllerStars(aim);
            source.Tap(Pixel(targets[1].Transform.Position) + new Vector2(0f, 0f));
            RunSeconds(0.18f);
            Shot("03-hit-and-second-web.png");

            // The aim ring belongs to the flight at point 1, the one point with NeedToFly, so the
            // hero has to ride there first.
            Run(() => PlayerMovement.CurrentFlyingTrigger.IsLive());
            RunSeconds(0.5f);
            Shot("04-aim-ring.png");

            // Kept in a local so the wait below follows this ring even if the static property
            // changes once it is tapped.
            var ring = PlayerMovement.CurrentFlyingTrigger!;
            source.Tap(Pixel(ring.Transform.Position));
            Run(() => ring.IsOver());
            RunSeconds(0.15f);
            Shot("05-flight-strand.png");

            Run(() => hero.CurrentPointNum >= 3);
            RunSeconds(0.2f);
            Shot("06-further-on.png");
        }
        finally
        {
            // Runs even when a step throws, and before the using declarations dispose of the
            // window and then the runtime.
            InteractiveLayer.Detach(runtime);
        }
        Assert.True(File.Exists(Path.Combine(dir, "05-flight-strand.png")));
    }

    private static Vector2 Pixel(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A straight ride with one flight: point 1 starts it, point 2 lies 3 units up and 20 further
    /// on, point 3 is back on the ground. The final point is 60 units beyond that, so the last
    /// picture is taken before the level's end.
    /// </summary>
    private static LevelCreator Level() => new()
    {
        MovementPoints =
        [
            Point(0, new Vector3(0f, 0f, 10f)),
            Point(1, new Vector3(0f, 0f, 22f), fly: true),
            Point(2, new Vector3(0.5f, 3f, 42f)),
            Point(3, new Vector3(0.5f, 0f, 60f)),
            Point(4, new Vector3(0.5f, 0f, 120f), final: true),
        ],
    };

    private static MovementPointForBuilder Point(int num, Vector3 at, bool fly = false, bool final = false) => new()
    {
        Transform = new CustomTransform { Position = at },
        PointNum = num,
        NeedToFly = fly,
        IsFinalPoint = final,
    };

    /// <summary>A street between rows of buildings, with two bodies to shoot at; returns the bodies.</summary>
    private static SceneObject[] City(GameRuntime runtime)
    {
        var settings = RenderSettings.Of(runtime);
        settings.SkyTopColor = new Color(0.28f, 0.56f, 0.96f);
        settings.SkyHorizonColor = new Color(0.8f, 0.91f, 1f);
        settings.FogDensity = 0.006f;
        var palette = new[] { new Color(0.96f, 0.55f, 0.45f), new Color(0.98f, 0.8f, 0.45f), new Color(0.55f, 0.8f, 0.9f), new Color(0.75f, 0.65f, 0.95f), new Color(0.6f, 0.88f, 0.6f) };
        var windows = new Material("Windows", new Color(0.55f, 0.78f, 0.95f)) { EmissionColor = new Color(0.08f, 0.12f, 0.16f) };
        var wall = TagManager.GetTag(TagType.Wall);
        Box("Street", new Vector3(0f, -0.5f, 90f), new Vector3(9f, 1f, 260f), new Material("Street", new Color(0.36f, 0.37f, 0.42f)), wall);
        var random = runtime.Random;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = -4f;
            while (z < 200f)
            {
                // The draws come from the runtime's shared random source, so adding or reordering
                // one changes every building after it.
                float depth = random.Range(7f, 11f), width = random.Range(7f, 10f), height = random.Range(8f, 26f);
                // Adding half the width keeps the inner face 5 units from the centre line whatever
                // the width, clear of the street's half width of 4.5. Vertically the base sits at
                // -1, below the street's surface at 0, so no gap shows underneath.
                var b = Box("Building", new Vector3(side * (5f + (width / 2f)), (height / 2f) - 1f, z + (depth / 2f)), new Vector3(width, height, depth), new Material("Building", palette[random.Range(0, palette.Length)]), wall);
                var r = b.GetComponent<MeshRenderer>()!;
                r.SharedMaterials = [r.SharedMaterial, windows];
                // Moves past this building plus a gap of 1.5 to 4 units, so neighbours in a row
                // never overlap.
                z += depth + random.Range(1.5f, 4f);
            }
        }
        var red = new Material("Enemy", new Color(0.95f, 0.25f, 0.2f));
        return [Target(new Vector3(2.2f, 0.9f, 30f), red), Target(new Vector3(-2f, 0.9f, 34f), red)];
    }

    private static SceneObject Target(Vector3 at, Material material)
    {
        var o = Box("Target", at, new Vector3(0.6f, 1.8f, 0.6f), material, "Object");
        // Kinematic, so it counts as a body to shoot at but is not moved by gravity. At 1.8 high
        // and centred on 0.9 it stands on the street.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    /// <summary>
    /// The collider keeps its default size and follows the object's scale, so shape and picture
    /// match.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3 size, Material material, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        o.AddComponent<BoxCollider>();
        return o;
    }

    private static void Splat(Vector3 at)
    {
        var o = new SceneObject("Splat");
        o.Transform.Position = at;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = SpriteShape.Web;
        s.Size = new Vector2(1.6f, 1.6f);
    }

    /// <summary>
    /// Does nothing when no particles controller is active.
    /// </summary>
    private static void ParticlesControllerStars(Vector3 at) => Game.Enemies.ParticlesController.Current?.MakeStarsExplosion(at);
}
