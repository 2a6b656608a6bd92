/*
 * Follows the helicopter fight from the goblin's bombing through the fall into the slow sinking,
 * where webs must hold it before it drops too low. HelicopterSceneHost runs the scene, and
 * UntilSlowTime skips ahead to the sinking, the only stage in which webs count. Each web lowers
 * SlowTime from 0.05, and reaching zero wins, while sinking past the lose height loses. Some tests
 * call WebHit directly to count webs, others launch a real web from the camera.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class HelicopterTests
{
    /// <summary>
    /// The component's own defaults (0.05 and 0.002) take 25 webs, single precision leaving just
    /// below zero; the shipped set slows it by <see cref="HelicopterTemplates.SlowingPerWeb"/>, 17 webs.
    /// </summary>
    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 17)]
    public void SlowSinking_TheLastWebOfTheSlowingWins(bool shippedSet, int websToHold)
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        var heli = shippedSet ? h.Helicopter : new SceneObject("BareHelicopter").AddComponent<HelicopterView>();
        // A bare helicopter is not the current boss, so it is put in the slot by hand; otherwise
        // the check that winning empties the slot would look at the shipped one.
        if (!shippedSet)
            MainGameController.BossContainter = heli;
        // Stops one web short, after 24 or 16 hits, to show that the helicopter is not held too
        // early.
        for (int web = 1; web < websToHold; web++)
            heli.WebHit();
        Assert.True(heli.SlowTime > 0f, $"{websToHold - 1} webs already held it");
        Assert.Same(heli, MainGameController.BossContainter);

        heli.WebHit();

        // Exactly zero is expected although the subtraction ends slightly below it, so the last
        // web must cut the value off at zero.
        Assert.Equal(0f, heli.SlowTime);
        Assert.Null(MainGameController.BossContainter);
        if (shippedSet)
            Assert.True(h.RunUntil(() => UIController.Current!.State == UIState.Win, 2f), "the held helicopter did not win the level");
    }

    /// <summary>
    /// The same web is tried twice. While the helicopter is still falling it changes neither the
    /// slowing nor the strand count; in the sinking it slows by one share and ties two strands.
    /// </summary>
    [Fact]
    public void WebInTheSlowSinking_TiesTwoStrandsAndSlowsIt_WebsBeforeDoNothing()
    {
        using var h = new HelicopterSceneHost();
        Assert.True(h.RunUntil(() => h.Helicopter.State == HelicopterStates.Falling, 20f));
        WebAt(h.Helicopter);
        h.RunSteps(10);
        Assert.Equal(0.05f, h.Helicopter.SlowTime);
        Assert.Equal(0, h.Helicopter.StrandsMade);

        h.UntilSlowTime();
        WebAt(h.Helicopter);
        Assert.True(h.RunUntil(() => h.Helicopter.SlowTime < 0.05f, 2f), "the web never reached the sinking helicopter");
        // The slowing takes effect at the hit, but the strands still have to travel, so they get
        // twenty steps to arrive.
        h.RunSteps(20);

        Assert.Equal(0.05f - HelicopterTemplates.SlowingPerWeb, h.Helicopter.SlowTime, 5);
        Assert.Equal(2, h.Helicopter.StrandsMade);
        var strands = h.Scene.Runtime.FindAll<HelicopterWebView>();
        Assert.Equal(2, strands.Length);
        Assert.All(strands, s => Assert.True(s.WebFixed, "a strand never reached the helicopter"));
    }

    [Fact]
    public void ThreeBombs_OneFallOneLaugh_ALaterBombLeavesTheSinkingAlone()
    {
        using var h = new HelicopterSceneHost();
        var states = new List<HelicopterStates>();
        var goblin = h.Helicopter.Goblin!;
        Assert.True(h.RunUntil(() =>
        {
            // Notes a state only when it differs from the last one noted, so a second fall set off
            // by another bomb would appear as an extra entry.
            if (states.Count == 0 || states[^1] != h.Helicopter.State)
                states.Add(h.Helicopter.State);
            return h.Helicopter.State == HelicopterStates.SlowTime;
        }, 20f));
        // The goblin vanishes and the remaining bombs go off or drop away shortly after the
        // sinking begins, so the scene runs on before they are checked.
        h.RunSteps(30);

        Assert.Equal([HelicopterStates.Await, HelicopterStates.Attacked, HelicopterStates.Falling, HelicopterStates.SlowTime], states);
        Assert.True(goblin.IsNone(), "the goblin did not vanish");
        Assert.DoesNotContain(h.Scene.Runtime.FindAll<Bomb>(), b => b.IsLive() && !b.IsDetonated && b.Transform.Position.Y > -10f);

        // A bomb that arrives after the fall goes off and changes nothing.
        var bomb = h.Scene.Runtime.Instantiate(Templates.Load(HelicopterTemplates.Path).GetComponentInChildren<HelicopterView>(includeInactive: true)!.Bomb!,
            h.Helicopter.Transform.Position + new Vector3(0f, 6f, 0f), Quaternion.Identity).GetComponent<Bomb>()!;
        bomb.ThrowBomb([], h.Helicopter.Transform, 0f, 0f);
        // Collects every state seen while the late bomb falls; a brief return to falling would
        // leave a second entry even if it ended before the last check.
        var later = new HashSet<HelicopterStates>();
        Assert.True(h.RunUntil(() =>
        {
            later.Add(h.Helicopter.State);
            return bomb.IsNone();
        }, 3f), "the late bomb never met the helicopter");
        h.RunSteps(5);
        Assert.Equal([HelicopterStates.SlowTime], later);
        Assert.Equal(0, h.Scene.Host.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Both heights lie below the losing height, but only −35.5 is also below the crash height,
    /// where the burst plays.
    /// </summary>
    [Theory]
    [InlineData(-30.5f, false)]
    [InlineData(-35.5f, true)]
    public void SunkTooLow_LosesAtOnceAndOnce_BurstsOnlyBelowTheCrashHeight(float height, bool bursts)
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        int fails = 0;
        GameEvents.Current!.OnLevelFailed += () => fails++;
        var heli = h.Helicopter;
        // Moves the helicopter straight to the tested height, keeping its x and z, so that no long
        // sinking has to be played.
        heli.Transform.LocalPosition = heli.Transform.LocalPosition with { Y = height };

        h.RunSteps(1);
        Assert.Equal(1, fails);
        Assert.Equal(bursts, ParticlesController.Current!.SmallPool.Any(p => p!.IsPlaying));
        // Were the game to run on under the lose screen, the loss would still be told once.
        h.Scene.Runtime.Clock.TimeScale = 1f;
        h.RunSteps(40);

        Assert.Equal(1, fails);
        Assert.Equal(UIState.Lose, UIController.Current!.State);
    }

    /// <summary>
    /// The free end covers about three units a step: from ten away it is at seven after the first,
    /// so it needs several more. Once fixed, it stays exactly on the helicopter while the strand's
    /// own origin stays at the point it was shot from.
    /// </summary>
    [Fact]
    public void StrandFarFromTheHelicopter_TakesSeveralStepsThenFollowsIt()
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        var heli = h.Helicopter;
        var strand = h.Scene.Runtime.Instantiate(Templates.Load(HelicopterTemplates.StrandPath), heli.Transform.Position + new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<HelicopterWebView>()!;
        strand.SetHelicopter(heli, strand.Transform.Position);

        h.RunSteps(1);
        Assert.False(strand.WebFixed);
        Assert.InRange(Vector3.Distance(strand.WebEnd!.Transform.Position, heli.Transform.Position), 6.9f, 7.1f);
        Assert.True(h.RunUntil(() => strand.WebFixed, 1f));
        h.RunSteps(30);

        Assert.Equal(heli.Transform.Position, strand.WebEnd.Transform.Position);
        Assert.Equal(strand.HitPoint, strand.Transform.Position);
    }

    /// <summary>
    /// A player who webs steadily at the given rate (the first web landing 0.7 s into the sinking,
    /// as a tap and a web's flight take) against the shipped hover height: twice a second wins with
    /// half the room to spare, once a second just holds it, once in 1.25 s does not.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true, 10f)]
    [InlineData(1.0f, true, 0f)]
    [InlineData(0.8f, false, 0f)]
    public void SteadyWebbing_AgainstTheHoverHeight_WinsWithRoomOnlyAtAHumanPace(float websPerSecond, bool wins, float spareAtLeast)
    {
        using var h = new HelicopterSceneHost().UntilSlowTime();
        var heli = h.Helicopter;
        // The scene makes 50 steps a second, so two webs a second come 25 steps apart. For 0.8 the
        // quotient 62.5 rounds to the even 62, or 1.24 s.
        int interval = (int)MathF.Round(50f / websPerSecond);
        int step = 0;
        // Step 35 is 0.7 s into the sinking. With 17 webs needed, the last one at two a second
        // falls on step 35 + 16 × 25 = 435, about 8.7 s in.
        int next = 35;
        Assert.True(h.RunUntil(() =>
        {
            // The counter advances on every step, whether or not a web is due, because the
            // increment is evaluated first.
            if (step++ == next && heli.SlowTime > 0f)
            {
                heli.WebHit();
                next += interval;
            }
            return heli.SlowTime == 0f || UIController.Current!.State == UIState.Lose;
        }, 40f));

        // The win screen may come a little after the helicopter is held, so a win is told here by
        // the absence of the lose screen.
        Assert.Equal(wins, UIController.Current!.State != UIState.Lose);
        // The room to spare is the height left above the losing height; the figure in the losing
        // row is not used.
        if (wins)
            Assert.True(heli.Transform.LocalPosition.Y - HelicopterView.LoseHeight >= spareAtLeast, $"held at {heli.Transform.LocalPosition.Y}");
    }

    /// <summary>
    /// Aims at where the helicopter is now, with no lead for its sinking during the web's flight.
    /// </summary>
    private static void WebAt(HelicopterView heli) =>
        TestWeb.Launch(Camera.Main!.Transform.Position, heli.Transform.Position, 0.5f);
}
