/*
 * Checks the effects laid over a camera view: shake, hold, spark bursts and a body's flash. Most
 * tests feed ViewFeel a plain view and a clock in seconds through Apply, then compare the view
 * that comes back with the one that went in. Apply is also what moves time on, so effects die away
 * as later times are passed in. The random-number test compares two equally seeded hosts, and the
 * flash test runs a host's frames instead.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public sealed class ViewFeelTests
{
    /// <summary>
    /// The views differ in z alone, so the z of a drawn view tells which live view it came from.
    /// </summary>
    private static CameraView View(float z = 0f) => new()
    {
        Position = new Vector3(0f, 2f, z),
        Rotation = Quaternion.Identity,
        FieldOfView = 60f,
        Near = 0.3f,
        Far = 500f,
        Width = 540f,
        Height = 960f,
    };

    [Fact]
    public void WithNothingToFeel_TheLiveViewIsDrawnAsItIs()
    {
        var feel = new ViewFeel();
        for (int i = 0; i < 5; i++)
            Assert.Equal(View(i), feel.Apply(View(i), i / 60.0));
    }

    [Fact]
    public void Shake_TurnsTheDrawnViewOnly_AndDiesAway()
    {
        var feel = new ViewFeel();
        feel.Apply(View(), 0.0);
        feel.Shake(1f, 0.4f);
        float largest = 0f;
        // Twelve frames end at 0.2 s, halfway through the 0.4 s shake.
        for (int i = 1; i <= 12; i++)
        {
            var drawn = feel.Apply(View(), i / 60.0);
            // For unit rotations this is 0 when both are the same and grows as they part. Abs is
            // needed because q and -q are one rotation.
            largest = MathF.Max(largest, 1f - MathF.Abs(Quaternion.Dot(drawn.Rotation, Quaternion.Identity)));
            Assert.Equal(View().Position, drawn.Position);
        }
        Assert.True(largest > 1e-5f, "the view shook");
        // Carries the clock to 1 s, well past the shake's end, so the next view must equal the
        // live one exactly.
        for (int i = 13; i <= 60; i++)
            feel.Apply(View(), i / 60.0);
        Assert.Equal(View(), feel.Apply(View(), 61 / 60.0));
    }

    [Fact]
    public void Shakes_TakeTheStrongest_TheyNeverAddUp()
    {
        var once = new ViewFeel();
        var twice = new ViewFeel();
        once.Apply(View(), 0.0);
        twice.Apply(View(), 0.0);
        once.Shake(0.5f);
        // The repeated and the weaker shake must change nothing. The exact comparison also needs
        // two separate instances to shake alike at equal times.
        twice.Shake(0.5f);
        twice.Shake(0.5f);
        twice.Shake(0.2f);
        for (int i = 1; i < 20; i++)
            Assert.Equal(once.Apply(View(), i / 60.0), twice.Apply(View(), i / 60.0));
    }

    [Fact]
    public void Hold_KeepsTheViewFromBeforeTheBlow_PunchesIn_ThenLetsGo()
    {
        var feel = new ViewFeel();
        feel.Apply(View(0f), 0.0);
        feel.Hold(0.07f);
        // At 1/60 s the 0.07 s hold still runs, so the drawn z stays 0 although the live view is
        // at 1. At 0.1 s the position is live again, and by 0.5 s the whole view is.
        var held = feel.Apply(View(1f), 1 / 60.0);
        Assert.Equal(0f, held.Position.Z);
        Assert.True(held.FieldOfView < 60f, "the hold punches in");
        var after = feel.Apply(View(9f), 0.1);
        Assert.Equal(9f, after.Position.Z);
        Assert.Equal(View(9f), feel.Apply(View(9f), 0.5));
    }

    [Fact]
    public void Bursts_FillAFixedPool_FullerPoolsThrowFewer_AndSparksDie()
    {
        var feel = new ViewFeel();
        feel.Apply(View(), 0.0);
        feel.Burst(Vector3.Zero, Vector3.UnitY, Color.White, 100, speed: 5f, size: 0.5f, life: 0.5f);
        Assert.Equal(100, feel.SparkCount);
        feel.Burst(Vector3.Zero, Vector3.UnitY, Color.White, 100, speed: 5f, size: 0.5f, life: 0.5f);
        // The first hundred sparks already take up room, so the second burst of 100 adds just 60
        // to 80.
        Assert.InRange(feel.SparkCount - 100, 60, 80);
        for (int i = 0; i < 20; i++)
            feel.Burst(Vector3.Zero, Vector3.UnitY, Color.White, 100, speed: 5f, size: 0.5f);
        Assert.InRange(feel.SparkCount, 1, ViewFeel.Capacity);
        // A position that is not a number must neither throw nor leave a spark that outlives the
        // rest.
        feel.Burst(new Vector3(float.NaN, 0f, 0f), Vector3.UnitY, Color.White, 10, speed: 5f, size: 0.5f);
        // Eighty frames reach 1.33 s, enough for the 0.5 s sparks and for those with the default
        // life.
        for (int i = 1; i <= 80; i++)
            feel.Apply(View(), i / 60.0);
        Assert.Equal(0, feel.SparkCount);
    }

    [Fact]
    public void Feel_NeverDrawsOnTheGamesRandomNumbers()
    {
        using var felt = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        using var plain = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        var feel = ViewFeel.Of(felt.Runtime);
        feel.Burst(Vector3.Zero, Vector3.UnitY, Color.White, 50, speed: 5f, size: 0.5f);
        feel.Shake(1f);
        feel.Hold();
        feel.Apply(View(), 0.1);
        // With equal seeds, the next number matches only if the effects drew none from the felt
        // host's generator.
        Assert.Equal(plain.Runtime.Random.Range(0, 1_000_000), felt.Runtime.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void BodyFlash_BrightensItsPartsAsDrawn_ThenFades_LeavingTheirTint()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("body");
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(body.Transform, worldPositionStays: false);
        var part = arm.AddComponent<MeshRenderer>();
        part.Skin = skin;
        part.Tint = new Color(0.5f, 0.5f, 0.5f);
        skin.Flash(0.2f);
        Assert.True(part.DrawnTint.R > 1f, "a fresh blow lights the body up");
        float before = part.DrawnTint.R;
        host.RunFrames(4);
        // Four frames later the tint must have dropped by at least 0.001, yet not below the part's
        // own 0.5.
        Assert.InRange(part.DrawnTint.R, 0.5f, before - 1e-3f);
        host.RunFrames(20);
        Assert.Equal(part.Tint, part.DrawnTint);
    }
}
