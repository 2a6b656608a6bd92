/*
 * Tests the path from a tap to a flying web: which hand shoots, where the web aims, and how webs
 * leave the pool and return to it. Some tests call ShootWeb or PoolWeb directly, while others
 * press the simulated pointer and run frames so that the input code takes part. xUnit builds a new
 * instance for each test case, so the constructor and Dispose give every case its own scene with a
 * standing hero and an active shooter.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player;

public sealed class WebShooterTests : IDisposable
{
    private readonly HeroScene _s = new(Point(0, 500f));

    public WebShooterTests()
    {
        // The hero stands still, so hand positions and flight distances stay put.
        _s.Hero.StopMoving();
        _s.Shooter.ActivateWebShooter();
    }

    public void Dispose() => _s.Dispose();

    private WebShooter Shooter => _s.Shooter;

    /// <summary>
    /// Builds a new array from the pool flags on each read, so it shows the webs in flight at that
    /// moment and must be read again after frames run.
    /// </summary>
    private WebObject[] Flying => [.. Shooter.WebObjects.Where(w => !w.inPool)];

    /// <summary>
    /// The middle of a 540-pixel screen is 270, and that pixel itself belongs to the left hand; the
    /// right hand starts at 271.
    /// </summary>
    [Theory]
    [InlineData(270f, false)]
    [InlineData(271f, true)]
    [InlineData(10f, false)]
    [InlineData(530f, true)]
    public void Tap_OnEitherSideOfTheMiddlePixel_ShootsFromThatHand(float x, bool right)
    {
        Assert.Equal(270f, Shooter.HalfOfScreenWidth);

        Shooter.ShootWeb(new Vector3(x, 300f, 0f));

        var web = Assert.Single(Flying);
        var hand = right ? Shooter.RightHandTransform! : Shooter.LeftHandTransform!;
        Assert.Equal(hand.Position, web.Position);
        Assert.Equal(right, Shooter.RightHandAnimator!.IsTriggerSet(WebShooter.ShootTrigger));
        Assert.Equal(!right, Shooter.LeftHandAnimator!.IsTriggerSet(WebShooter.ShootTrigger));
    }

    [Fact]
    public void Tap_OnABody_AimsAtTheHitPointJustBeyondIt()
    {
        var box = Body("Target", "Object", new Vector3(0f, 1f, 20f));
        // A frame runs first so that the new body is in place when the tap looks for what it hits.
        _s.Frames(1);

        Shooter.ShootWeb(new Vector3(_s.PixelOf(box.Transform.Position), 0f));

        Assert.Equal("Object", Shooter.ShootingTag);
        var goal = Assert.Single(Flying).GoalPosition;
        // The box is centred at z = 20 and 1 deep, so its front face is at 19.5; the goal lies 0.1
        // further in.
        Assert.Equal(19.5f + 0.1f, goal.Z, 3);
    }

    [Fact]
    public void Tap_WhileSwitchedOff_ShootsNothing()
    {
        Shooter.DisactivateWebShooter();

        // Goes through the pointer instead of ShootWeb, because being switched off has to stop the
        // whole way from input to web.
        _s.Source.Tap(400f, 500f);
        _s.Frames(3);

        Assert.Empty(Flying);
    }

    /// <summary>A tap on an enemy's part sends, one time in five, the left hand's chaining web instead of a web.</summary>
    [Fact]
    public void Tap_OnAnEnemyPart_AboutOneTimeInFiveOnlyTheLeftHandShoots()
    {
        const int Taps = 300;
        var bone = Body("Bone", TagManager.GetTag(TagType.EnemyPart), new Vector3(0f, 1f, 15f));
        // A fast web is soon back in the pool, which keeps 300 rounds short.
        Shooter.WebSpeed = 20f;
        _s.Frames(1);
        var pixel = _s.PixelOf(bone.Transform.Position);
        int leftOnly = 0;

        for (int i = 0; i < Taps; i++)
        {
            // Triggers stay set until reset, so one left from the previous round would spoil the
            // check of which hand shot.
            Shooter.LeftHandAnimator!.ResetTrigger(WebShooter.ShootTrigger);
            Shooter.RightHandAnimator!.ResetTrigger(WebShooter.ShootTrigger);
            Shooter.ShootWeb(new Vector3(pixel.X, pixel.Y, 0f));
            // A normal shot is out of the pool as soon as ShootWeb returns, so an empty result
            // here means the chaining web was chosen.
            if (Flying.Length == 0)
            {
                leftOnly++;
                Assert.True(Shooter.LeftHandAnimator.IsTriggerSet(WebShooter.ShootTrigger));
                Assert.False(Shooter.RightHandAnimator.IsTriggerSet(WebShooter.ShootTrigger));
            }
            // The next round must start with nothing in flight, or an old web would hide a
            // left-hand-only shot.
            Assert.True(_s.Scene.Host.RunUntil(() => Flying.Length == 0, 60));
        }

        // One in five of 300 is 60; a fair draw lands within ±4 standard deviations (±28) of it.
        Assert.InRange(leftOnly, 32, 88);
    }

    [Fact]
    public void SixQuickTaps_PoolOfFive_RelaunchTheFirstFromItsHand()
    {
        var first = Shooter.WebObjects.First();
        for (int i = 0; i < 6; i++)
        {
            _s.Source.Tap(400f, 600f);
            // Two frames between taps spread the webs out along their path, which the distance
            // checks below depend on.
            _s.Frames(2);
        }

        Assert.Equal(5, Flying.Length);
        Assert.InRange(Vector3.Distance(Shooter.RightHandTransform!.Position, first.Position), 0f, 0.6f);
        // The pool works as a queue: a launched web goes to the back. After five launches the
        // first web is in front again, and the sixth tap takes it even though it is still flying.
        Assert.Same(first, Shooter.WebObjects.Last());
        Assert.All(Shooter.WebObjects.Take(4), w => Assert.True(w.Position.Z > first.Position.Z + 0.5f, $"{w.SceneObject} at {w.Position}, first at {first.Position}"));
    }

    /// <summary>(distance, speed, steps to arrive): the web waits one step at its goal, so the world sees what it touches there, then goes back.</summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(5f, 0.5f, 10)]
    [InlineData(2.5f, 1f, 3)]
    public void Projectile_GoalAway_WaitsAStepAtTheGoal_ThenIsBackInThePool(float distance, float speed, int steps)
    {
        // Steps are distance over speed, rounded up: 2.5 at speed 1 takes 3. The last step is cut
        // short to land exactly on the goal instead of going to 3.
        Shooter.WebSpeed = speed;
        var from = new Vector3(50f, 30f, 0f);
        var goal = from + new Vector3(0f, 0f, distance);
        Shooter.PoolWeb(from, goal);
        var web = Assert.Single(Flying);

        _s.Frames(steps);
        Assert.False(web.inPool);
        Assert.Equal(goal, web.Position);
        _s.Frames(1);

        Assert.True(web.inPool);
        Assert.False(web.SceneObject!.ActiveSelf);
        // Back in the pool the web sits at its parent's origin, inactive and with its trail off,
        // so the next launch does not begin from the old goal.
        Assert.Equal(Vector3.Zero, web.LocalPosition);
        Assert.False(web.Trail!.Emitting);
    }

    [Fact]
    public void Projectile_GoalOutOfReach_IsBackInThePoolAfterOneAndAHalfSeconds()
    {
        Shooter.PoolWeb(new Vector3(50f, 30f, 0f), new Vector3(50f, 30f, 1000f));
        var web = Assert.Single(Flying);

        // 1.46 and 1.52 seconds bracket the limit of one and a half; a goal 1000 away cannot be
        // reached in that time.
        _s.Scene.Host.RunSeconds(1.46f);
        Assert.False(web.inPool);
        _s.Scene.Host.RunSeconds(0.06f);

        Assert.True(web.inPool);
    }

    [Fact]
    public void HeldPointer_ManyFrames_FiresOnce()
    {
        var input = _s.Scene.Runtime.FindFirst<InputController>()!;
        // The pointer is pressed and never released. DragingStarted holds for the first frame
        // alone, so moving the held pointer does not shoot again.
        _s.Source.Press(400f, 600f);
        _s.Frames(1);
        Assert.True(input.DragingStarted);
        Assert.Equal(new Vector3(400f, 600f, 0f), input.TouchPosition);
        _s.Source.Move(new Vector2(420f, 620f));
        _s.Frames(10);

        Assert.False(input.DragingStarted);
        Assert.Single(Flying);
    }

    /// <summary>A box with a kinematic body 1 unit deep (front face 0.5 before its centre).</summary>
    private static SceneObject Body(string name, string tag, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        // Kinematic, so physics does not push or drop the target away from where the test aims.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        return o;
    }
}
