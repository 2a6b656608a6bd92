/*
 * Drives a misterio fight in a boss scene: the group bursts, circles, and loses a phase when the
 * real one is found. The tests wait for a group size or state, then act by a web, a direct
 * ChangePhase call or a request for an autoplay aim. The waits matter, because a web or an aim
 * request has no such effect while the group is still moving. Group goes through
 * MisterioController.Current, which is null once the fight is won, so it must not be read after
 * that.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class MisterioTests : IDisposable
{
    private readonly BossTestScene _scene = new(MisterioTemplate.Path);
    private readonly MisterioView _real;

    /// <summary>
    /// xUnit builds a new instance for each test case, so phases and defeats start from zero every
    /// time.
    /// </summary>
    public MisterioTests() => _real = _scene.Set.GetComponentsInChildren<MisterioView>().Single(m => m.IsReal);

    public void Dispose() => _scene.Dispose();

    private static IReadOnlyList<MisterioView> Group => MisterioController.Current!.Misterios;

    /// <summary>Waits for the burst into <paramref name="size"/>: the places are dealt out then; circling starts as each one arrives.</summary>
    private void WaitForTheBurst(int size) =>
        Assert.True(_scene.RunUntil(() => Group.Count == size, 600), $"a burst into {size}");

    private void WaitForTheCircle(int size) =>
        Assert.True(_scene.RunUntil(() => Group.Count == size && Group.All(m => m.State == MisterioState.Idle), 600), $"a group of {size} circles");

    /// <summary>
    /// Positions are taken at the feet end of the body; webs and aims are measured from a point 1.3
    /// higher.
    /// </summary>
    private static Vector3 Chest(MisterioView m) => m.Transform.Position + new Vector3(0f, 1.3f, 0f);

    /// <summary>The angles of the copies from the real one, degrees in [0, 360), in order.</summary>
    private float[] SpacingFromReal() =>
        [.. Group.Where(m => !m.IsReal).Select(m => (((m.CircleRadiusPosition - _real.CircleRadiusPosition) % 360f) + 360f) % 360f).Order()];

    /// <summary>
    /// The position is read at the moment of the shot, and the short range leaves the circling
    /// target little time to move off.
    /// </summary>
    private void Web(MisterioView m) => _scene.ShootAt(Chest(m), from: 1.2f);

    [Fact]
    public void Bursts_OneCopyAt180_ThenTwoAt120_OnlyTheRealOneEndsAPhase_AndTheSecondFindingWins()
    {
        Assert.Same(_real, MainGameController.BossContainter);
        _scene.Wake();
        WaitForTheBurst(2);
        // The remainder keeps the sign in C#, so a turn is added before the second one: from 270
        // to 90 gives -180, then 180.
        Assert.Equal([180f], SpacingFromReal());
        WaitForTheCircle(2);
        Assert.Same(_real, MainGameController.BossContainter);

        Web(_real);
        Assert.True(_scene.RunUntil(() => Group.Count == 1, 20), "the copy vanishes with the phase");
        Assert.Equal(1, _real.CurrentPhase);
        WaitForTheBurst(3);
        // Three places share the circle, 360 / 3 = 120 apart, whichever angle the real one has.
        Assert.Equal([120f, 240f], SpacingFromReal());
        WaitForTheCircle(3);

        var copy = Group.First(m => !m.IsReal);
        // Webbing a copy takes it from the group, 3 to 2, but leaves the phase and the defeat
        // count as they were.
        Web(copy);
        Assert.True(_scene.RunUntil(() => Group.Count == 2, 20), "a webbed copy vanishes alone");
        Assert.Equal(1, _real.CurrentPhase);
        Assert.Equal(0, _scene.Defeats);

        Web(_real);
        Assert.True(_scene.RunUntil(() => _real.Defeated, 20));
        // The win clears both the controller and the boss slot, so from here the test works
        // through _real alone.
        Assert.Null(MisterioController.Current);
        Assert.Null(MainGameController.BossContainter);
        Assert.DoesNotContain(_scene.Runtime.FindAll<MisterioView>(), m => !m.IsReal);
        var body = _real.GetComponent<BossRagdollController>()!;
        Assert.True(_scene.RunUntil(() => body.IsStucked, 100), "the misterio's body sticks to the wall behind it");
        // Checked again after the body has flown and stuck, so a second report during the flight
        // would show.
        Assert.Equal(1, _scene.Defeats);
    }

    [Fact]
    public void WebWhileTheGroupMoves_OnlyGlows()
    {
        _scene.Wake();
        // Awake comes before Idle: the fight has begun, but the circle has not.
        Assert.True(_scene.RunUntil(() => _real.State == MisterioState.Awake, 10));
        Web(_real);
        // Eight frames give the web time to cover its 1.2 units, so the unchanged phase is not
        // just a web still in the air.
        _scene.Host.RunFrames(8);

        Assert.Equal(0, _real.CurrentPhase);
        Assert.True(Game.Enemies.ParticlesController.Current!.GlowInstance!.IsPlaying);
    }

    [Theory]
    [InlineData(179f, 179f)]
    [InlineData(360f, 360f)]
    [InlineData(361f, 1f)]
    [InlineData(539f, 179f)]
    public void SlotAngle_PastAFullTurn_LosesOneTurn(float asked, float placed)
    {
        // A turn is taken off above 360, not at it: 360 stays 360, while 361 becomes 1 and 539
        // becomes 179.
        _real.SetCircleRadiusPosition(asked);

        Assert.Equal(placed, _real.CircleRadiusPosition);
        var c = _real.CircleCenter!.Position;
        float a = placed * MathF.PI / 180f;
        // The circle has radius 2 and lies in the XY plane, so Z stays the centre's. Angle 179
        // gives about (-2.00, 0.03) from the centre.
        var expected = new Vector3(c.X + (2f * MathF.Cos(a)), c.Y + (2f * MathF.Sin(a)), c.Z);
        Assert.True(Vector3.Distance(expected, _real.BaseCirclePosition) < 1e-4f);
    }

    [Fact]
    public void TwoFindingsInOneStep_EndOnePhase_AndInTheLastPhaseWinOnce()
    {
        _scene.Wake();
        WaitForTheCircle(2);
        // No frame runs between the two calls, as when two webs land in one step; the second must
        // not use up the last phase.
        _real.ChangePhase();
        _real.ChangePhase();
        Assert.Equal(1, _real.CurrentPhase);
        Assert.False(_real.Defeated);

        WaitForTheCircle(3);
        // After the second burst a finding counts again, and this one wins; the repeat must not
        // report another defeat.
        _real.ChangePhase();
        _real.ChangePhase();
        _scene.Host.RunFrames(5);
        Assert.True(_real.Defeated);
        Assert.Equal(1, _scene.Defeats);
    }

    [Fact]
    public void Autoplay_GuessesAmongTheCirclingGroup_AimingAhead_NothingWhileTheyMove()
    {
        var random = new Platform.Randomness.RandomSource(1);
        Assert.Null(_real.AutoplayAim(random));
        _scene.Wake();
        WaitForTheBurst(2);
        // The group has its full size here but is still on its way to its places, so there is
        // nothing to guess yet.
        Assert.Null(_real.AutoplayAim(random));
        WaitForTheCircle(2);

        var aim = _real.AutoplayAim(random);
        Assert.NotNull(aim);
        // Within a web's flight of one of the group's chests, and the same guess until it changes.
        Assert.Contains(Group, m => Vector3.Distance(aim.Value, Chest(m)) < 1.5f);
        // The aim leads its target, so it matches no chest exactly; the nearest chest tells which
        // misterio was guessed.
        var guessed = Group.MinBy(m => Vector3.Distance(aim.Value, Chest(m)))!;
        _scene.Host.RunFrames(3);
        // The chests have moved in three frames, so the point may differ while the misterio behind
        // it must not.
        var again = _real.AutoplayAim(random)!.Value;
        Assert.Same(guessed, Group.MinBy(m => Vector3.Distance(again, Chest(m))));
    }
}
