/*
 * Checks the arena controller from choosing a level to moving the hero: which level is played and
 * stored, how far a drag moves, where the rim stops the hero, jumping, and the change of touch
 * reader when the arena wakes. A test builds an ArenaFightScene and, where it needs a live fight,
 * calls AwakeBoss and runs frames. Before that call the arena ignores touches, so the order
 * matters, though the movement methods can be called directly without it.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class FreeShooterTests
{
    [Theory]
    [InlineData(3, 3, 0, 0, 1)]
    [InlineData(1, 3, 1, 1, 2)]
    [InlineData(7, 2, 0, 0, 1)]
    public void TheStoredLevelIsPlayed_OrLevelZeroWhenPastThePool_AndAWinStoresTheNext(int stored, int pool, int played, int storedAtStart, int storedAfterWin)
    {
        // Levels count from zero, so a pool of 3 holds 0 to 2. A stored 3 is past the end: level 0
        // is played, 0 is stored at once, and the win stores 1. A stored 1 is valid and the win
        // stores 2.
        using var s = new ArenaFightScene(levels: pool, storedLevel: stored);
        Assert.Equal(played, s.Arena.CurrentLevelNumber);
        Assert.Equal(storedAtStart, s.Stored);
        s.Arena.AwakeBoss();
        // No waves are asked for here, and the win is expected within two frames of waking.
        s.Host.RunFrames(2);
        Assert.Equal(storedAfterWin, s.Stored);
        Assert.False(s.Arena.CanControlPlayer);
    }

    /// <summary>A generated level's arena plays the pool level it names, and its win leaves the shipped levels' arena progress where it was.</summary>
    [Fact]
    public void AGeneratedLevelsArena_PlaysItsOwnPoolLevel_AndStoresNothing()
    {
        // The stored level and the round's level differ on purpose, so playing or storing the
        // wrong one would show.
        using var s = new ArenaFightScene(levels: 3, storedLevel: 1, roundLevel: 2);
        Assert.Equal(2, s.Arena.CurrentLevelNumber);
        s.Arena.AwakeBoss();
        s.Host.RunFrames(2);
        Assert.Equal(1, s.Stored);
    }

    [Fact]
    public void ADragOf300Pixels_AsksForAQuarterUnitAFrame_AndMovesOneTenth()
    {
        using var s = new ArenaFightScene();
        var before = s.Hero.Transform.Position;
        s.Arena.Movement!.MoveBy(new Vector2(0f, 300f), 1f / 60f);
        float moved = Vector3.Distance(before, s.Hero.Transform.Position);
        // The requested step is cut to a tenth of a unit. At 60 frames a second that is 6 units a
        // second, the same speed a held key gives.
        Assert.Equal(0.1f, moved, 3);
        Assert.Equal(before.Y, s.Hero.Transform.Position.Y);
    }

    [Theory]
    [InlineData(GroundType.Round, 40f, 0f)]
    [InlineData(GroundType.Round, 30f, 30f)]
    [InlineData(GroundType.Quad, 40f, -50f)]
    public void PushingPastTheRim_StopsTheHeroOnIt_AtTheSameHeight(GroundType ground, float x, float z)
    {
        using var s = new ArenaFightScene(ground: ground);
        // Returns the corrected position without moving the hero, so points far outside the ground
        // can be tried directly.
        var p = s.Arena.Movement!.KeepOnGround(new Vector3(x, 0.5f, z));
        Assert.Equal(0.5f, p.Y);
        // On round ground a point outside is brought back to exactly the radius from the centre,
        // and the height is left alone.
        if (ground == GroundType.Round)
            Assert.Equal(s.Arena.CircleRadius, new Vector2(p.X, p.Z).Length(), 3);
        else
        {
            // The square is 20 either side of its centre; the hero's centre stays a body's width inside.
            Assert.Equal(20f - FreeShooterController.HeroRimMargin, s.Arena.SquareHalfExtent, 3);
            // Z is pushed furthest past the edge, at -50, and must end exactly on it. X has just
            // to be inside, so the test does not fix how the corner is handled.
            Assert.Equal(s.Arena.SquareHalfExtent, MathF.Abs(p.Z), 3);
            Assert.True(MathF.Abs(p.X) <= s.Arena.SquareHalfExtent + 1e-4f, $"{p}");
        }
    }

    [Fact]
    public void AJump_LeavesTheGroundOnce_AndNoneIsGivenInTheAir()
    {
        using var s = new ArenaFightScene();
        s.Arena.AwakeBoss();
        // The hero needs time to settle on the ground, or the first jump could be refused.
        s.Host.RunFrames(30);
        var body = s.Hero.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.False(s.Hero.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.True(s.Arena.Movement!.IsGrounded());
        Assert.True(s.Arena.Movement!.Jump(Vector2.Zero));
        s.Host.RunFrames(10);
        Assert.False(s.Arena.Movement!.IsGrounded());
        float rising = body.Velocity.Y;
        // A jump asked for in the air, even with a sideways push, is refused and must add no
        // upward speed.
        Assert.False(s.Arena.Movement!.Jump(new Vector2(100f, 0f)));
        Assert.True(body.Velocity.Y <= rising + 1e-3f);
        s.Host.RunFrames(120);
        Assert.True(s.Arena.Movement!.IsGrounded());
        Assert.InRange(s.Hero.Transform.Position.Y, 0.3f, 0.8f);
    }

    [Fact]
    public void AfterTheSwap_OneTouchReaderRemains_AndTouchesAndTheBossSignalStillArrive()
    {
        using var s = new ArenaFightScene(waves: ArenaFightScene.OneBandit);
        // Kept from before the change of reader. The later check that Current is the same object
        // matters to anyone who subscribed earlier and would otherwise hear nothing.
        var hub = TrueInputEvents.Current;
        Assert.Single(s.Host.Runtime.FindAll<TrueInputController>());
        s.Arena.AwakeBoss();
        s.Host.RunFrames(1);
        Assert.Single(s.Host.Runtime.FindAll<TrueInputController>());
        Assert.Empty(s.Host.Runtime.FindAll<InputController>());
        Assert.Same(hub, TrueInputEvents.Current);
        int began = 0, raised = 0;
        hub!.OnTouchBegan += _ => began++;
        hub.OnBossRaise += () => raised++;
        s.Input.Press(270f, 480f);
        s.Host.RunFrames(2);
        TrueInputEvents.Current!.BossRaise();
        Assert.Equal(1, began);
        Assert.Equal(1, raised);
        // A drag moves the hero, a release on the ground jumps it.
        var before = s.Hero.Transform.Position;
        // Moves the held touch 220 pixels from where it began, and the hero has to keep moving
        // while it is held there.
        s.Input.Move(new Vector2(270f, 700f));
        s.Host.RunFrames(20);
        Assert.True(Vector3.Distance(before, s.Hero.Transform.Position) > 0.5f);
        s.Input.Release();
        s.Host.RunFrames(5);
        // Five frames after the release the hero is still rising, which shows that the release
        // became a jump.
        Assert.True(s.Hero.GetComponent<Rigidbody>()!.Velocity.Y > 1f);
    }

    [Fact]
    public void TouchesBeforeTheArenaWakes_AreIgnored()
    {
        // AwakeBoss is left out on purpose. The same press, drag and release that move and lift
        // the hero in a waking arena must leave the position exactly unchanged here.
        using var s = new ArenaFightScene();
        var before = s.Hero.Transform.Position;
        s.Input.Press(270f, 480f);
        s.Input.Move(new Vector2(270f, 800f));
        s.Host.RunFrames(20);
        s.Input.Release();
        s.Host.RunFrames(3);
        Assert.Equal(before, s.Hero.Transform.Position);
        Assert.False(s.Arena.Movement!.MoveState);
    }
}
