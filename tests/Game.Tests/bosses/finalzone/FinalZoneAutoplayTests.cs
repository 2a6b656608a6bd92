/*
 * Checks that the built-in player's aim at the final zone leads to a strong throw. The constructor
 * builds a started level with a halted hero and a zone that is still asleep. The test ends the
 * level to wake the zone, steps until AutoplayAim offers a point, and shoots a web there through
 * the ordinary screen tap. It then follows the cameras, the hero's hands and the throwing power.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class FinalZoneAutoplayTests : IDisposable
{
    private readonly LevelSceneHost _scene = new(levelCount: 1);
    private readonly FinalZoneView _zone;
    /// <summary>
    /// A fixed seed gives the same random sequence on every run.
    /// </summary>
    private readonly RandomSource _random = new(3);

    public FinalZoneAutoplayTests()
    {
        _scene.Load();
        _scene.PressStart();
        // The hero stays at the zone's origin, its last stop.
        _scene.Player.StopMoving();
        new SceneObject("Bottom").AddComponent<BottomObjectView>();
        _zone = _scene.Runtime.Instantiate(Templates.Load(FinalZoneTemplates.Path)).GetComponent<FinalZoneView>()!;
        _scene.Host.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Aim_OnlyWhileAwakeAndInTheGoodWindow_AndAWebSentThen_SlingsTheManAbove80()
    {
        // The level has not ended yet, so the zone is asleep and must offer no aim.
        Assert.Null(_zone.AutoplayAim(_random));
        _scene.Game.LevelIsEnded(noEnemyes: true, IsBossBattle: true);

        // The swing starts at the top going up, turns, runs down to 0 and back: the window comes on the way up.
        Vector3? aim = null;
        // Stops on the first step that offers an aim. No frame runs between that step and the
        // shot, so the web leaves while the window is still open.
        for (int step = 0; step < 300 && aim == null; step++)
        {
            _scene.Host.RunFrames(1);
            aim = _zone.AutoplayAim(_random);
        }
        Assert.NotNull(aim);
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        // The aim must be what a ray from the camera meets first; a point hidden behind something
        // else would fail on the tag.
        Assert.True(Physics.Raycast(_scene.Runtime, eye, Vector3.Normalize(aim.Value - eye), out var hit));
        Assert.Equal(LiteralTags.FinalLevelTrigger, hit.Rigidbody!.SceneObject.Tag);

        var shooter = WebShooter.Current!;
        shooter.ActivateWebShooter();
        // The world point is turned into screen coordinates because ShootWeb takes a tap, as from
        // a player.
        var p = camera.WorldToScreenPoint(aim.Value);
        shooter.ShootWeb(new Vector3(p.X, p.Y, 0f));
        // The tap on the zone's target hands the view to the wide camera at once.
        Assert.Equal(11, _zone.VirtCameraGlobal!.Priority);
        Assert.True(_zone.VirtCameraGlobal.Enabled);
        Assert.True(_scene.Host.RunUntil(() => _zone.Throwed, 100), "the web reaches the man");
        var hands = _scene.Runtime.FindFirst<HandsView>()!;
        Assert.False(hands.RightHand!.ActiveSelf, "the hero's hands are not drawn over the zone's cameras");
        Assert.False(hands.LeftHand!.ActiveSelf);

        Assert.InRange(_zone.ThrowingPower, FinalZoneView.AutoplayGoodPower, 100f);
        // Once the man is thrown the aim is null again, so the built-in player has nothing left to
        // tap here.
        Assert.Null(_zone.AutoplayAim(_random));
    }
}
