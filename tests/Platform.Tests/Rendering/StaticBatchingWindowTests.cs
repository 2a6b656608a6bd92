/*
 * Compares screenshots and the scene pass's counters to show that merging still shapes, cutting
 * far ones coarser and leaving out hidden ones save work without spoiling the picture. A typical
 * test builds a scene, opens a window, marks roots static, lets SettleMerges finish the background
 * work, then calls Shoot for each state. Shoot runs one frame, so the pass's counters read after
 * it belong to the picture just saved. The pixel helpers then compare two saved files or look up
 * one object's projected position. One test needs no window and checks only which renderers get
 * marked.
 */
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;
using Color = WebRail.Platform.Rendering.Color;
using Material = WebRail.Platform.Rendering.Material;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>A small lit city drawn one shape at a time and merged, in a real window (./test gives it a virtual display).</summary>
[Collection(SharedProcess.Window)]
public class StaticBatchingWindowTests
{
    /// <summary>
    /// Three pictures of the same view are compared in turn: shape by shape, merged without contact
    /// shade, and merged with it. The camera must stay still throughout, since the comparisons are
    /// made pixel by pixel.
    /// </summary>
    [Fact]
    public void StaticCity_Merged_DrawsTheSamePictureInFewerDraws_AndMovingShapesShowWhereTheyAre()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 14f, -12f);
        cam.Transform.LookAt(new Vector3(0f, 4f, 30f));
        var camera = cam.AddComponent<Camera>();
        var roots = BuildCity(out var marker);
        // Moving shapes of one look draw in one instanced call: each copy must land at its own place.
        var balls = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-5f + i * 2f, 3.5f, 6f);
            ball.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Sphere;
            // Unlit keeps the green clear of the scene's lighting, so the colour limits checked at
            // each ball's centre hold wherever it stands.
            r.SharedMaterial = new Material("Green", Color.Green) { Unlit = true };
            balls.Add(ball);
        }
        string dir = scene.Runtime.DataDirectory;

        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f });
        window.Open(scene.Runtime);
        // Taken before anything is marked static, so this is the unmerged reference for both the
        // draw count and the picture.
        int single = Shoot(window, Path.Combine(dir, "single.png"));
        // The merged city's own contact shade is left out to compare it with shapes drawn one by one.
        var settings = RenderSettings.Of(scene.Runtime);
        // Set before the roots are marked, so that the merged picture differs from the reference
        // only by what merging itself does.
        settings.ContactShade = 0f;
        foreach (var root in roots)
            StaticBatching.MarkStatic(root);
        SettleMerges(window);
        int merged = Shoot(window, Path.Combine(dir, "merged.png"));

        // Merging must cut the draws to a fifth or less: 100 single draws would allow at most 20.
        // The balls aren't marked static and are counted on both sides.
        Assert.True(merged * 5 <= single, $"{merged} draws merged against {single} one by one");
        Assert.True(DifferentPixels(Path.Combine(dir, "single.png"), Path.Combine(dir, "merged.png")) < 0.002,
            "the merged city looks like the city drawn shape by shape");

        // With its contact shade the merged city darkens where shapes meet and nowhere grows lighter.
        settings.ContactShade = 1f;
        Shoot(window, Path.Combine(dir, "shaded.png"));
        // The unshaded picture goes first, because the shares are worked out as the second picture
        // minus the first. The darker share has to pass one percent, which proves that the shade
        // is really drawn.
        var (darker, lighter) = Darkening(Path.Combine(dir, "merged.png"), Path.Combine(dir, "shaded.png"));
        Assert.True(darker > 0.01, $"{darker:P2} of the pixels darker where buildings stand close and roofs sit on them");
        Assert.Equal(0, lighter);

        // The marker was merged with the city, so moving it now checks that its merged copy stops
        // being drawn as well as that it appears at the new place. The old position is kept for
        // that second check.
        var from = marker.Transform.Position;
        marker.Transform.Position = new Vector3(-4f, 2f, 3f);
        Shoot(window, Path.Combine(dir, "moved.png"));
        var image = Raylib.LoadImage(Path.Combine(dir, "moved.png"));
        try
        {
            Assert.True(IsRed(image, camera.WorldToScreenPoint(marker.Transform.Position)), "the moved shape shows at its new place");
            Assert.False(IsRed(image, camera.WorldToScreenPoint(from)), "and no longer at its old one");
            foreach (var ball in balls)
            {
                var c = PixelAt(image, camera.WorldToScreenPoint(ball.Transform.Position));
                Assert.True(c.G > 200 && c.R < 60 && c.B < 60, $"a ball at {ball.Transform.Position} shows ({c.R}, {c.G}, {c.B})");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Covers the gap between a merge reading its shapes and its result being uploaded. A shape
    /// moved in that gap must not be drawn from the outdated copy, and the rest of the city must
    /// still merge.
    /// </summary>
    [Fact]
    public void StillShapeMovedWhileItsPartIsBeingMerged_DrawsWhereItIsNow_AndTheRestMerges()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 14f, -12f);
        cam.Transform.LookAt(new Vector3(0f, 4f, 30f));
        var camera = cam.AddComponent<Camera>();
        var roots = BuildCity(out var marker);
        string dir = scene.Runtime.DataDirectory;
        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f });
        window.Open(scene.Runtime);
        foreach (var root in roots)
            StaticBatching.MarkStatic(root);

        // The frame that starts the merges reads every shape; the marker moves before its part is uploaded.
        window.RunOneFrame(window.Runtime);
        var from = marker.Transform.Position;
        marker.Transform.Position = new Vector3(-4f, 2f, 3f);
        // Lets the merge begun with the old position finish before the picture is taken; without
        // this the test could pass simply because nothing had been uploaded yet.
        SettleMerges(window);
        Shoot(window, Path.Combine(dir, "moved.png"));

        // Guards against an empty success: if no part had merged, the marker would be drawn singly
        // and the colour checks below would prove nothing.
        Assert.True(window.ScenePass!.MergedDrawCalls > 0, "the other parts merged");
        var image = Raylib.LoadImage(Path.Combine(dir, "moved.png"));
        try
        {
            Assert.True(IsRed(image, camera.WorldToScreenPoint(marker.Transform.Position)), "the moved shape shows at its new place");
            Assert.False(IsRed(image, camera.WorldToScreenPoint(from)), "and not at the place it was read at");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Runs once with merged shapes and once with shapes drawn as movers, since both ways of
    /// drawing must pick the coarser cut by distance.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FarRoundShapes_DrawCoarser_WithTheSamePicture_WhileNearOnesKeepTheirDetail(bool still)
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 3f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 3f, 100f));
        cam.AddComponent<Camera>();
        var lamp = new Material("Lamp", new Color(0.9f, 0.8f, 0.3f));
        var roots = new List<SceneObject>();
        // Far lamps and posts in one chunk of the ground, a few pixels each; one big dome near the eye in another.
        var kinds = new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule };
        // Integer division lays the shapes out in rows of ten, and i % 3 ties each kind to a
        // depth. For i = 41 this gives a capsule at x = -10.5, y = 9, z = 120.
        for (int i = 0; i < 42; i++)
            roots.Add(Round(kinds[i % 3], new Vector3((i % 10 - 4.5f) * 3f, 1f + i / 10 * 2f, 110f + i % 3 * 5f), 0.3f, lamp));
        roots.Add(Round(PrimitiveMesh.Sphere, new Vector3(3f, 2f, 12f), 4f, lamp));
        if (still)
        {
            foreach (var root in roots)
                StaticBatching.MarkStatic(root);
        }
        string dir = scene.Runtime.DataDirectory;

        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f });
        window.Open(scene.Runtime);
        var pass = window.ScenePass!;
        SettleMerges(window);
        // Full detail is forced for the reference picture, then released, so the two shots differ
        // only in how finely round shapes are cut. The triangle count is copied after each shot
        // because the next frame replaces it.
        pass.FullDetail = true;
        Shoot(window, Path.Combine(dir, "full.png"));
        long full = pass.Triangles;
        pass.FullDetail = false;
        Shoot(window, Path.Combine(dir, "coarse.png"));
        long coarse = pass.Triangles;

        Assert.True(coarse * 2 < full, $"{coarse} triangles cut coarser against {full} at full detail");
        Assert.True(DifferentPixels(Path.Combine(dir, "full.png"), Path.Combine(dir, "coarse.png")) < 0.001,
            "coarser far shapes look like the full ones");

        // Brought near, the same shapes are cut finely again.
        cam.Transform.Position = new Vector3(0f, 3f, 100f);
        // The camera now stands 10 to 20 units from the lamps and still looks along +z, so the
        // dome at z = 12 is behind it. The full-detail count is therefore taken anew for this
        // view.
        pass.FullDetail = true;
        Shoot(window, Path.Combine(dir, "near-full.png"));
        long nearFull = pass.Triangles;
        pass.FullDetail = false;
        Shoot(window, Path.Combine(dir, "near.png"));
        // Two bounds in whole numbers: more than one and a half times the far count, and at least
        // 60 percent of full detail here. With 1000 far and 3000 near at full detail, the near
        // count must be at least 1800.
        Assert.True(pass.Triangles > coarse * 3 / 2 && pass.Triangles * 10 >= nearFull * 6,
            $"{pass.Triangles} triangles near ({nearFull} at full detail) against {coarse} far");
    }

    private static SceneObject Round(PrimitiveMesh mesh, Vector3 at, float size, Material material)
    {
        var o = new SceneObject(mesh.ToString());
        o.Transform.Position = at;
        // Cylinders and capsules get half the y scale, which suits a mesh two units high, as the
        // cylinder measured in MeshDataTests is. A size of 0.3 gives a y scale of 0.15 and so a
        // height of 0.3.
        o.Transform.LocalScale = new Vector3(size, mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? size / 2f : size, size);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Leaving parts out is right only if nobody can tell, so the picture with the route's sight
    /// lines must equal the one without them exactly, while the triangle count must drop.
    /// </summary>
    [Fact]
    public void PartsHiddenFromAllAlongTheRoute_AreLeftOut_WithTheSamePicture_AndEveryPartShowsOffTheRoute()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 6f, -10f);
        cam.Transform.LookAt(new Vector3(0f, 6f, 30f));
        cam.AddComponent<Camera>();
        var facade = new Material("Facade", new Color(0.8f, 0.7f, 0.6f));
        var windows = new Material("Windows", new Color(0.4f, 0.7f, 1f));
        var roots = new List<SceneObject>();
        // A row of tall buildings side by side across the street, no one of them wide enough to hide the blocks behind it.
        for (int i = 0; i < 6; i++)
            roots.Add(Building(new Vector3(-25f + i * 10f, 0f, 2f), new Vector3(10f, 20f, 4f), facade, windows));
        // Lower blocks behind the row, and one in front of it.
        for (int i = 0; i < 8; i++)
            roots.Add(Building(new Vector3(-21f + i * 6f, 0f, 36f + i % 3 * 12f), new Vector3(4f, 8f + i % 4, 5f), facade, windows));
        roots.Add(Building(new Vector3(6f, 0f, -3f), new Vector3(3f, 4f, 3f), facade, windows));
        foreach (var root in roots)
            StaticBatching.MarkStatic(root);
        var route = new SceneObject("Route").AddComponent<RouteSight>();
        // The stretch runs along z from -14 to -6 at height 5, and the camera at (0, 6, -10)
        // stands one unit above its middle, so the first shots count as being on the route.
        route.Follow([new SightStretch(new Vector3(0f, 5f, -14f), new Vector3(0f, 5f, -6f), 1f, 1f, 1f, 1f, 2f)]);
        string dir = scene.Runtime.DataDirectory;

        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f });
        window.Open(scene.Runtime);
        var pass = window.ScenePass!;
        SettleMerges(window);
        // The helper has just switched this off. It is switched on again for the shots below,
        // whose hidden counts are compared, and off once they are done.
        window.SettleMerges = true;
        Shoot(window, Path.Combine(dir, "route.png"));
        int hidden = pass.HiddenBatches;
        long sent = pass.Triangles;
        route.Enabled = false;
        Shoot(window, Path.Combine(dir, "all.png"));
        long all = pass.Triangles;

        Assert.True(hidden >= 2, $"{hidden} merged parts behind the row left out");
        Assert.True(sent < all, $"{sent} triangles sent with the route's sight lines against {all} without");
        Assert.Equal(0, pass.HiddenBatches);
        // A tolerance of 0 counts a difference of a single level in any colour channel, so this
        // demands identical colours in every pixel.
        Assert.Equal(0.0, DifferentPixels(Path.Combine(dir, "route.png"), Path.Combine(dir, "all.png"), tolerance: 0));

        // Off the route (above the row, say) every part may show.
        route.Enabled = true;
        Shoot(window, Path.Combine(dir, "again.png"));
        Assert.Equal(hidden, pass.HiddenBatches);
        // At height 30 the camera is above the 20-high row and can look over it, so the blocks
        // behind may no longer be left out.
        cam.Transform.Position = new Vector3(0f, 30f, -10f);
        Shoot(window, Path.Combine(dir, "above.png"));
        Assert.Equal(0, pass.HiddenBatches);
        window.SettleMerges = false;
    }

    /// <summary>
    /// The wall's centre is 30 to the side, but half its diagonal is about 31.6, so a sphere around
    /// it reaches into the view. The wall itself doesn't: at its far end, z = 46, a 30-degree half
    /// angle covers about 26.6 sideways, short of its near face at 29.5.
    /// </summary>
    [Fact]
    public void TallPartBesideTheView_WhoseSphereReachesIntoIt_IsNotDrawn()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 5f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 5f, 30f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var facade = new Material("Facade", new Color(0.8f, 0.7f, 0.6f));
        var windows = new Material("Windows", new Color(0.4f, 0.7f, 1f));
        // One chunk of the ground: a wall 60 high and 20 long, well to the right of a 60-degree portrait view.
        var wall = Building(new Vector3(30f, 0f, 36f), new Vector3(1f, 60f, 20f), facade, windows);
        StaticBatching.MarkStatic(wall);
        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f, Width = 360, Height = 640 });
        window.Open(scene.Runtime);
        SettleMerges(window);
        Shoot(window, Path.Combine(scene.Runtime.DataDirectory, "beside.png"));
        // Shows that the wall did merge into a batch, so the zero draws checked next come from
        // culling and not from a missing merge.
        Assert.Single(RenderRegistry.Of(scene.Runtime).StaticBatches.Batches);
        Assert.Equal(0, window.ScenePass!.MergedDrawCalls);

        // Turned toward it, it draws.
        cam.Transform.LookAt(new Vector3(30f, 5f, 36f));
        Shoot(window, Path.Combine(scene.Runtime.DataDirectory, "toward.png"));
        Assert.Equal(1, window.ScenePass.MergedDrawCalls);
    }

    /// <summary>
    /// Takes the middle of the base, not the centre: the box is raised by half its height, so a
    /// 20-high building with its foot at 0 is centred at y = 10 and stands on the ground.
    /// </summary>
    private static SceneObject Building(Vector3 foot, Vector3 size, Material facade, Material windows)
    {
        var b = new SceneObject("Building");
        b.Transform.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        b.Transform.LocalScale = size;
        b.AddComponent<MeshRenderer>().SharedMaterials = [facade, windows];
        return b;
    }

    /// <summary>
    /// Marking a root reaches the renderers below it but must pass over those that something else
    /// moves. The plain beam is the control: without it, marking nothing at all would pass.
    /// </summary>
    [Fact]
    public void MarkStatic_LeavesOutShapesThatMove()
    {
        using var scene = new RenderTestScene();
        var root = new SceneObject("Crane");
        var beam = Part(root, "Beam");
        var body = new SceneObject("Hook");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The body sits on the hook shape's parent, not on the shape itself, so the marking has to
        // take account of ancestors.
        body.AddComponent<WebRail.Platform.Physics.Rigidbody>();
        var hook = Part(body, "HookShape");
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        var bone = Part(root, "Bone");
        // The bone shape is an ordinary mesh renderer; only this link to the skinned renderer
        // tells that it moves.
        bone.Skin = skin;

        StaticBatching.MarkStatic(root);

        Assert.True(beam.Static);
        Assert.False(hook.Static, "a rigid body may carry it away");
        Assert.False(bone.Static, "a skinned body's part moves with its bones");
    }

    private static MeshRenderer Part(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("M", Color.White);
        return r;
    }

    private static List<SceneObject> BuildCity(out SceneObject marker)
    {
        var facade = new Material("Facade", new Color(0.8f, 0.7f, 0.6f));
        var windows = new Material("Windows", new Color(0.4f, 0.7f, 1f));
        var roof = new Material("Roof", new Color(0.5f, 0.5f, 0.55f));
        var roots = new List<SceneObject>();
        for (int i = 0; i < 48; i++)
        {
            var b = new SceneObject("Building");
            // Heights repeat 4, 6, 8, 10, 12. Columns are 5 apart for buildings 4 wide and rows 7
            // apart for buildings 5 deep, which leaves the narrow gaps that the contact shade test
            // needs.
            float h = 4f + i % 5 * 2f;
            b.Transform.Position = new Vector3((i % 8 - 3.5f) * 5f, h / 2f, 10f + i / 8 * 7f);
            b.Transform.LocalScale = new Vector3(4f, h, 5f);
            b.AddComponent<MeshRenderer>().SharedMaterials = [facade, windows];
            var top = new SceneObject("Roof");
            top.Transform.SetParent(b.Transform, worldPositionStays: false);
            // Offset and scale are in the building's own space, so the roof grows with it. On a
            // building 4 high a box roof is centred at 2 + 0.55 × 4 = 4.2 and is 0.4 thick, so it
            // rests exactly on the top at 4.
            top.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
            top.Transform.LocalScale = new Vector3(0.9f, 0.1f, 0.9f);
            var r = top.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? PrimitiveMesh.Box : PrimitiveMesh.Cylinder;
            r.SharedMaterial = roof;
            // Only the building is listed, as its roof is a child and is marked along with it.
            roots.Add(b);
        }
        marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(6f, 3f, 5f);
        // Unlit red keeps the marker within the limits IsRed tests, whichever way its faces are
        // lit.
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material("Red", Color.Red) { Unlit = true };
        roots.Add(marker);
        return roots;
    }

    /// <summary>Runs frames until the still shapes marked so far are merged and uploaded (merging runs beside the frames).</summary>
    private static void SettleMerges(WindowHost window)
    {
        var set = RenderRegistry.Of(window.Runtime).StaticBatches;
        window.SettleMerges = true;
        // Runs no frame when nothing is pending and gives up after three, so a merge that never
        // ends fails the assertion below and doesn't hang the test.
        for (int i = 0; i < 3 && (set.Changed || set.Merging); i++)
            window.RunOneFrame(window.Runtime);
        window.SettleMerges = false;
        Assert.False(set.Changed || set.Merging, "the merges never finished");
    }

    /// <summary>
    /// Returns the draw count of the very frame that made the picture, so picture and count can be
    /// compared with those of another shot.
    /// </summary>
    private static int Shoot(WindowHost window, string path)
    {
        window.RequestScreenshot(path);
        window.RunOneFrame(window.Runtime);
        return window.ScenePass!.DrawCalls;
    }

    /// <summary>
    /// Gives the share of pixels, from 0 to 1, where red, green or blue differs by more than the
    /// tolerance; alpha is ignored. Both pictures must be the same size, because the loop's bound
    /// comes from the first.
    /// </summary>
    private static unsafe double DifferentPixels(string a, string b, int tolerance = 8)
    {
        var x = Raylib.LoadImage(a);
        var y = Raylib.LoadImage(b);
        try
        {
            var cx = Raylib.LoadImageColors(x);
            var cy = Raylib.LoadImageColors(y);
            int n = x.Width * x.Height, off = 0;
            for (int i = 0; i < n; i++)
            {
                if (Math.Abs(cx[i].R - cy[i].R) > tolerance || Math.Abs(cx[i].G - cy[i].G) > tolerance || Math.Abs(cx[i].B - cy[i].B) > tolerance)
                    off++;
            }
            // The colour arrays are native memory, separate from the images, so each needs its own
            // release.
            Raylib.UnloadImageColors(cx);
            Raylib.UnloadImageColors(cy);
            return (double)off / n;
        }
        finally
        {
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }

    /// <summary>Shares of pixels of <paramref name="b"/> darker than <paramref name="a"/>'s by more than 8 levels, and the count lighter by more than 2.</summary>
    private static unsafe (double Darker, int Lighter) Darkening(string a, string b)
    {
        var x = Raylib.LoadImage(a);
        var y = Raylib.LoadImage(b);
        try
        {
            var cx = Raylib.LoadImageColors(x);
            var cy = Raylib.LoadImageColors(y);
            int n = x.Width * x.Height, darker = 0, lighter = 0;
            for (int i = 0; i < n; i++)
            {
                // Byte subtraction gives ints in C#, so a darker pixel yields a negative number
                // and doesn't wrap round: 90 after 100 is -10, which passes the limit of -8.
                int dr = cy[i].R - cx[i].R, dg = cy[i].G - cx[i].G, db = cy[i].B - cx[i].B;
                if (dr < -8 || dg < -8 || db < -8)
                    darker++;
                if (dr > 2 || dg > 2 || db > 2)
                    lighter++;
            }
            Raylib.UnloadImageColors(cx);
            Raylib.UnloadImageColors(cy);
            // Darker is a share and lighter a plain count, so that a single lighter pixel can't be
            // lost in rounding.
            return ((double)darker / n, lighter);
        }
        finally
        {
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }

    /// <summary>
    /// Accepts strong red with little green and blue, not one exact value. The position must
    /// project inside the picture, as it is used directly as a pixel place.
    /// </summary>
    private static bool IsRed(Image image, Vector3 screen)
    {
        var c = PixelAt(image, screen);
        return c.R > 200 && c.G < 60 && c.B < 60;
    }

    // Screen y grows upward from the bottom row; image rows count down from the top.
    private static Raylib_cs.Color PixelAt(Image image, Vector3 screen) =>
        Raylib.GetImageColor(image, (int)screen.X, image.Height - 1 - (int)screen.Y);
}
