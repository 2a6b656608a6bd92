/*
 * Checks the way from raw touches to game actions: whether a press reaches the shooter or an
 * interface button, and which events the touch reader raises for each phase. Input comes from the
 * scene's synthetic source and takes effect as frames are run. A last test steps the aim ring
 * through its pulse. The hero is stopped and the shooter activated before each test, so a press
 * can shoot at once.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player;

public sealed class InputReaderTests : IDisposable
{
    private readonly HeroScene _s = new(Point(0, 500f));

    public InputReaderTests()
    {
        _s.Hero.StopMoving();
        _s.Shooter.ActivateWebShooter();
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Webs out of the pool, which here means the shots fired so far.
    /// </summary>
    private int Flying => _s.Shooter.WebObjects.Count(w => !w.inPool);

    [Theory]
    [InlineData(270f, 480f, 0)]
    [InlineData(270f, 800f, 1)]
    public void Press_OnAnInterfaceButtonOrBeside_ShootsOnlyBeside(float x, float y, int shots)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Button");
        o.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // 400 × 200 canvas units in the middle: 200 × 100 pixels around (270, 480).
        o.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        o.AddComponent<Image>();
        int clicks = 0;
        o.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _s.Frames(1);

        _s.Source.Tap(x, y);
        _s.Frames(4);

        // Exactly one side reacts to a press: at (270, 480) the button clicks and no web flies, at
        // (270, 800) it is the other way round.
        Assert.Equal(shots, Flying);
        Assert.Equal(1 - shots, clicks);
    }

    [Fact]
    public void TouchReader_PressHoldMoveRelease_ReportsEachPhaseOfTheFirstTouch()
    {
        var calls = new List<string>();
        var hub = TrueInputEvents.Current!;
        // The controller must raise its events on the same hub the static property gives, or the
        // handlers below would hear nothing.
        Assert.Same(_s.Scene.Runtime.FindFirst<TrueInputController>()!.InputEventsHandler, hub);
        hub.OnTouchBegan += p => calls.Add($"began {p.X}");
        hub.OnTouchStationary += p => calls.Add($"stationary {p.X}");
        hub.OnTouchMoved += p => calls.Add($"moved {p.X}");
        hub.OnTouchEnded += p => calls.Add($"ended {p.X}");
        hub.OnTouchCancelled += () => calls.Add("cancelled");

        // Two frames are needed: the first reports the touch as begun, the second, with no
        // movement, as stationary.
        _s.Source.Press(100f, 100f);
        _s.Frames(2);
        _s.Source.Move(new Vector2(120f, 100f));
        _s.Frames(1);
        _s.Source.Release();
        _s.Frames(1);
        _s.Source.Press(50f, 50f);
        // Cancelled before any frame has seen the press. Both phases must still be reported in
        // order, and a cancelled touch must not also end.
        _s.Source.Cancel();
        _s.Frames(3);

        Assert.Equal(["began 100", "stationary 100", "moved 120", "ended 120", "began 50", "cancelled"], calls);
    }

    [Fact]
    public void AimRing_PhysicsSteps_PulsesFromFullSizeToItsSmallestAndBack()
    {
        var template = Platform.Scene.Templates.Load(global::WebRail.Game.Player.HeroTemplates.FlyingWebTriggerPath);
        var ring = _s.Scene.Runtime.Instantiate(template, new Vector3(0f, 5f, 20f), Quaternion.Identity);
        var view = ring.GetComponent<FlyingWebTriggerView>()!;
        var round = view.AimRound!.Transform;
        // Facing the hero: the ring's forward points back at it.
        Assert.True(ring.Transform.Forward.Z < -0.9f);

        _s.Frames(50);
        // After 50 frames the scale has dropped by 0.0062 × 100 = 0.62, from 0.9 to 0.28; another
        // 51 frames bring it back to 0.9.
        Assert.Equal(0.9f - (0.0062f * 100f), round.LocalScale.X, 4);
        _s.Frames(51);
        Assert.Equal(0.9f, round.LocalScale.X, 4);
        Assert.Equal(new Platform.Rendering.Color(0f, 1f, 0f, 1f), view.RingSprite!.Color);
    }
}
