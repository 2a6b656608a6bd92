/*
 * Drives the end-of-level bonus zone frame by frame in a one-level scene: waking it, the swinging
 * throw power, the throw of the man and the multiplier it pays. The constructor starts the level,
 * adds a bottom object and instantiates the zone, which stays asleep until a test calls Wake.
 * Tests then either run frames to let the power swing or set it by hand before throwing. The
 * multiplier and the boss slot are static, so they are read from the classes and not from the
 * zone.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class FinalZoneTests : IDisposable
{
    private readonly LevelSceneHost _scene = new(levelCount: 1);
    private readonly FinalZoneView _zone;

    public FinalZoneTests()
    {
        _scene.Load();
        _scene.PressStart();
        // The bottom must exist before the zone wakes, because waking switches it off and the
        // first test looks for that change.
        var bottom = new SceneObject("Bottom") { Tag = TagManager.GetTag(TagType.Bottom) };
        bottom.AddComponent<BottomObjectView>();
        _zone = _scene.Runtime.Instantiate(Templates.Load(FinalZoneTemplates.Path)).GetComponent<FinalZoneView>()!;
        // One frame runs with the zone still asleep, so every test begins from a registered zone
        // with its aim hidden.
        _scene.Host.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Reports the level as cleared with a boss battle to follow, which is what wakes the zone;
    /// afterwards the game counts one enemy, the zone itself.
    /// </summary>
    private void Wake() => _scene.Game.LevelIsEnded(noEnemyes: true, IsBossBattle: true);

    [Fact]
    public void Zone_RegistersAsBoss_AndWaking_ShowsTheAimAndSwitchesTheBottomOff()
    {
        Assert.Same(_zone, MainGameController.BossContainter);
        Assert.False(_zone.AimCenter!.ActiveSelf);
        var bottom = _scene.Runtime.FindFirst<BottomObjectView>()!.SceneObject;

        Wake();

        Assert.True(_zone.Awaked);
        Assert.True(_zone.AimCenter.ActiveSelf);
        Assert.False(bottom.ActiveSelf);
        Assert.Equal(1, _scene.Game.AmountOfEnemyes);
        // Destroying the zone has to empty the static boss slot, or a later level would still find
        // a dead boss there.
        Destroy(_zone.SceneObject);
        Assert.Null(MainGameController.BossContainter);
    }

    /// <summary>
    /// The first step shows 100 and each later one takes off 2, so step 51 reaches 0. A turning
    /// point is held for two steps: 51 and 52 both give 0, 53 gives 2, and 102 and 103 both give
    /// 100. The whole swing therefore repeats every 102 steps.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 98f)]
    [InlineData(51, 0f)]
    [InlineData(52, 0f)]
    [InlineData(53, 2f)]
    [InlineData(102, 100f)]
    [InlineData(103, 100f)]
    [InlineData(104, 98f)]
    public void Power_SwingsByTwoAStepBetweenItsTurningPoints(int steps, float expected)
    {
        Wake();
        _scene.Host.RunFrames(steps);

        Assert.Equal(expected, _zone.ThrowingPower);
        // The aim ring shrinks as power grows, from 0.9 at power 0 to 0.28 at power 100.
        float s = 0.9f - (0.0062f * expected);
        Assert.Equal(new Vector3(s), _zone.AimRound!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void AimColour_GoesFromRedThroughYellowToGreen(float power)
    {
        Wake();
        _scene.Host.RunFrames(1);
        // A swing takes 102 steps, so 200 are enough to meet any of the three powers. Exact
        // comparison works because power moves in whole steps of 2, which a float holds exactly.
        Assert.True(_scene.Host.RunUntil(() => _zone.ThrowingPower == power, 200));
        var expected = power switch
        {
            0f => Color.Red,
            50f => Color.Yellow,
            _ => Color.Green,
        };

        var c = _zone.SpriteRenderer!.Color;
        Assert.Equal(expected.R, c.R, 3);
        Assert.Equal(expected.G, c.G, 3);
        Assert.Equal(expected.B, c.B, 3);
    }

    /// <summary>
    /// The multiplier is set in two stages: a first value at the throw, then 0.6 more once the man
    /// has landed, for instance 3.2 and then 3.8 at power 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f, 2.0f)]
    [InlineData(50f, 3.2f, 3.8f)]
    [InlineData(100f, 4.9f, 5.5f)]
    public void SlungMan_LandsOnTheScaleWherePowerSends_AndFixesTheMultiplier(float power, float atThrow, float afterLanding)
    {
        Wake();
        _scene.Host.RunFrames(3);
        _zone.ThrowingPower = power;
        // Both ends are read before the throw, because ThrowMan moves StartLine to the chosen
        // point of the scale.
        var start = _zone.StartLine!.Position;
        var end = _zone.EndLine!.Position;

        _zone.ThrowMan();
        Assert.Equal(atThrow, FinalZoneView.Multiplier, 3);
        Assert.Equal(Vector3.Lerp(start, end, power / 100f), _zone.StartLine.Position);
        Assert.Equal(12, _zone.VirtCameraMan!.Priority);
        Assert.True(_zone.VirtCameraMan.Enabled);
        Assert.False(_zone.AimCenter!.ActiveSelf);

        // The arc comes down onto the chosen point of the scale.
        var hips = _zone.Man!.GetComponentInChildren<Rigidbody>()!;
        var target = _zone.StartLine.Position;
        float nearest = float.MaxValue;
        float mostTilt = 0f;
        Assert.True(_scene.Host.RunUntil(() =>
        {
            // Only the low part of the flight counts, so passing high over the target is not taken
            // for landing on it.
            if (hips.Position.Y < 2f)
                nearest = MathF.Min(nearest, MathF.Abs(hips.Position.Z - target.Z));
            // The height of the turned up vector is the cosine of the tilt: 0 means 90 degrees and
            // -1 means upside down. The clamp keeps a rounding error such as 1.0000001 from making
            // Acos return NaN.
            var up = Vector3.Transform(Vector3.UnitY, hips.Transform.Rotation);
            mostTilt = MathF.Max(mostTilt, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI);
            return _zone.Grounded;
        }, 600), "the man reaches the scale");
        Assert.InRange(nearest, 0f, 2f);
        Assert.True(mostTilt > 90f, $"the man tumbles on his way (most tilt {mostTilt:0} degrees)");
        Assert.Equal(afterLanding, FinalZoneView.Multiplier, 3);

        // The level completes only some time after the landing, and the multiplier must not change
        // again meanwhile.
        _scene.Host.RunSeconds(1.6f);
        Assert.True(_scene.Game.LvlComplete);
        Assert.Equal(afterLanding, FinalZoneView.Multiplier, 3);
    }

    [Fact]
    public void Scale_EveryPowerOfTheSwing_AimsIntoTheBandOfTheNumberItPays()
    {
        var start = _zone.StartLine!.Position;
        var end = _zone.EndLine!.Position;
        var bands = _zone.SceneObject.GetComponentsInChildren<BonusScaleView>()
            .Where(b => b.Name.StartsWith("ScaleX", StringComparison.Ordinal))
            .Select(b => (b.Name, Box: b.GetComponent<BoxCollider>()!))
            .ToList();
        Assert.Equal(["ScaleX2", "ScaleX3", "ScaleX4", "ScaleX5"], bands.Select(b => b.Name));

        for (float power = 0f; power <= 100f; power += 2f)
        {
            var target = Vector3.Lerp(start, end, power / 100f);
            // The lower edge belongs to a band and the upper one does not, so a target on a shared
            // edge counts once. Single fails both on a gap between bands and on an overlap.
            var (name, _) = Assert.Single(bands, b => target.Z >= b.Box.Bounds.Min.Z && target.Z < b.Box.Bounds.Max.Z);
            // The fraction is dropped to find the band, so a multiplier of 3.8 belongs to ScaleX3.
            int paid = (int)MathF.Floor(FinalZoneView.MultiplierFor(power));
            Assert.True(name == "ScaleX" + paid, $"power {power} lands in {name} but pays x{FinalZoneView.MultiplierFor(power)}");
        }
    }

    [Fact]
    public void WebEnteringTheMan_BeforeTheZoneWakes_OnlyMakesStars_AndAfterwardsThrowsOnce()
    {
        // A point 1.2 above the man's feet, reused for both webs because he must not have moved in
        // between.
        var chest = _zone.Man!.Transform.Position + new Vector3(0f, 1.2f, 0f);
        TestWeb.Launch(chest - new Vector3(0f, 0f, 4f), chest, 0.5f);
        _scene.Host.RunFrames(12);
        Assert.False(_zone.Throwed);
        Assert.True(Vector3.Distance(ParticlesController.Current!.StarsPool[0]!.Transform.Position, _zone.Man.Transform.Position + Vector3.UnitY) < 1e-3f);

        Wake();
        _zone.TriggerCounted();
        Assert.Equal(11, _zone.VirtCameraGlobal!.Priority);
        TestWeb.Launch(chest - new Vector3(0f, 0f, 4f), chest, 0.5f);
        Assert.True(_scene.Host.RunUntil(() => _zone.Throwed, 20));
        // The throw has to freeze the power; a swing still running would have changed it within
        // these five frames.
        float power = _zone.ThrowingPower;
        _scene.Host.RunFrames(5);
        Assert.Equal(power, _zone.ThrowingPower);
    }

    private void Destroy(SceneObject o)
    {
        _scene.Runtime.Destroy(o);
        _scene.Host.RunFrames(1);
    }
}
