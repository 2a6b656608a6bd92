/*
 * Plays chosen levels from their finale and projects each current tap target into every window
 * shape of the view lint. The test steps the scene frame by frame, and on every fifth frame asks
 * Targets what a player would have to tap. Targets reads the state of whichever boss is present
 * and also damages the goblin, since no webs are shot here and the fight would otherwise not move
 * on. A target outside the margins or under the HUD is recorded as a fault, and the first frame
 * with faults ends the run.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// Every finale's tap targets, seen from the hero's camera through the whole fight, fall inside the
/// view and below the HUD's top row in every window shape the view lint judges: the sling's
/// target, the goblin's bull's eyes and its stunned body, the joker and its landed minions, the
/// circling misterios and the sinking helicopter.
/// </summary>
public sealed class BossTargetsInEveryWindowTests
{
    /// <summary>
    /// Share of the window kept free at the left, right and bottom edges; the top edge uses the
    /// HUD's share instead.
    /// </summary>
    private const float Margin = 0.03f;

    [Theory]
    [InlineData("level01.json")]
    [InlineData("level02.json")]
    [InlineData("level04.json")]
    [InlineData("level07.json")]
    [InlineData("level19.json")]
    public void Finale_EveryTargetInsideTheViewAndBelowTheHud_InEveryWindowShape(string level)
    {
        using var scene = new LevelSceneHost([ShippedLevels.Load(level)], heroStartsAtFinale: true);
        scene.Load();
        scene.PressStart();
        var camera = Camera.Main!;
        // Counts the targets judged, so that a fight which never offers one fails below instead of
        // passing with no faults.
        int looks = 0;
        var faults = new List<string>();
        for (int frame = 0; frame < 1500 && faults.Count == 0; frame++)
        {
            scene.Host.RunFrames(1);
            // While a virtual camera is live the view is not the hero's own, so nothing is judged.
            // Targets isn't run on skipped frames either, so the goblin takes no damage on them.
            if (frame % 5 != 0 || scene.Runtime.Services.Find<CameraBrain>()?.Live != null)
                continue;
            foreach (var (what, at) in Targets(scene))
            {
                looks++;
                foreach (var (w, h) in EnemyViewLint.WindowShapes)
                {
                    // Works on a copy of the camera's view, leaving the scene's camera alone. The
                    // vertical angle is worked out again for each shape, as it depends on the
                    // width to height ratio.
                    var eye = camera.View with { Width = w, Height = h, FieldOfView = HeroLens.VerticalAngleFor(w / h, HeroBuilder.FieldOfView) };
                    var v = eye.WorldToViewportPoint(at);
                    // Z is tested first because a point behind the camera can still project to an
                    // X and Y inside the window. Y grows upwards: with a HUD share of 0.1, a
                    // target at 0.92 is a fault and one at 0.88 is not.
                    if (v.Z <= 0f || v.X < Margin || v.X > 1f - Margin || v.Y < Margin || v.Y > 1f - EnemyViewLint.HudShare(w, h))
                        faults.Add($"{what} at {v.X:F2}, {v.Y:F2} of a {w}x{h} window, frame {frame}");
                }
            }
        }

        Assert.True(looks > 20, $"only {looks} looks at a target");
        Assert.Empty(faults);
    }

    /// <summary>What a player must tap now, moving the fight on by hand where nobody webs.</summary>
    private static IEnumerable<(string What, Vector3 At)> Targets(LevelSceneHost scene)
    {
        var rt = scene.Runtime;
        if (rt.FindFirst<FinalZoneView>() is { Awaked: true, Throwed: false, AimCenter: { ActiveSelf: true } aim })
            yield return ("the sling's target", aim.Transform.Position);
        if (rt.FindFirst<GoblinView>() is { } goblin && goblin.State != GoblinState.Awaiting)
        {
            // The second phase has its own list of eyes, so the phase decides which ones are
            // judged and waited for.
            var eyes = goblin.SecondPhase ? goblin.SecondPhaseEyes : goblin.FirstPhaseEyes;
            foreach (var eye in eyes.Where(e => e.IsLive() && e.SceneObject.ActiveSelf && e.InPosition))
                yield return ("a bull's eye", eye.Transform.Position);
            // All is true for an empty list, hence the count check. The iterator is lazy, so the
            // damage lands only after the caller has judged the eyes yielded above, and at most
            // once per look.
            if (goblin.CanBeStucked)
                yield return ("the stunned goblin", goblin.Transform.Position + new Vector3(0f, 1.6f, 0f));
            else if (eyes.Count > 0 && eyes.All(e => e.InPosition))
                goblin.TakeDamage();
        }
        if (rt.FindFirst<JokerView>() is { } joker)
        {
            foreach (var m in joker.Minions.Where(m => m.IsLive() && m.RunsToPlayer))
                yield return ("a landed minion", m.Transform.Position + new Vector3(0f, 0.5f, 0f));
            if (joker.State == JokerStates.Waiting)
                yield return ("the laughing joker", joker.Transform.Position + new Vector3(0f, 1.9f, 0f));
        }
        if (MisterioController.Current is { } misterios)
        {
            foreach (var m in misterios.Misterios.Where(m => m.IsLive() && m.State == MisterioState.Idle))
                yield return ("a misterio", m.Transform.Position + new Vector3(0f, 1.3f, 0f));
        }
        // At or below LoseHeight the helicopter is no longer offered as a target, so its place
        // there isn't judged.
        if (rt.FindFirst<HelicopterView>() is { State: HelicopterStates.SlowTime } heli && heli.Transform.LocalPosition.Y > HelicopterView.LoseHeight)
            yield return ("the sinking helicopter", heli.Transform.Position);
    }
}
