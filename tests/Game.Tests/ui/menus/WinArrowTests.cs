/*
 * Checks the swinging arrow on the win screen that picks the coin multiplier. The sector and
 * turning tests place the arrow by hand and call RotateMultiplier once per reading, so no frame
 * time blurs the angle. The last two let frames run and watch the real swing and its stop after a
 * reward. Angles are degrees from 0 to 360, so a swing to the other side of zero reads as 360
 * downward.
 */
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class WinArrowTests
{
    private static void SetArrow(UiScene ui, float z) => ui.WinScreen.Arrow!.Transform.Rotation = Rotations.Euler(0f, 0f, z);

    private static string GetText(UiScene ui) => ui.WinScreen.GetMoreCoinsButton!.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The win is 25 coins, so GET 50, 75 and 125 stand for multipliers of 2, 3 and 5. An angle
    /// outside the swing, such as 100, reads as 3.
    /// </summary>
    [Theory]
    [InlineData(20f, "GET 50")]
    [InlineData(44.9f, "GET 50")]
    [InlineData(340f, "GET 75")]
    [InlineData(320f, "GET 125")]
    [InlineData(314f, "GET 125")]
    [InlineData(0f, "GET 75")]
    [InlineData(330f, "GET 75")]
    [InlineData(100f, "GET 75")]
    public void RotateMultiplier_ArrowAngle_ReadsItsSector(float z, string text)
    {
        using var ui = new UiScene();
        ui.Win(25);
        SetArrow(ui, z);

        ui.UI.RotateMultiplier();

        Assert.Equal(text, GetText(ui));
    }

    /// <summary>
    /// The arrow starts with speed 100, and the turn flips it to -100. 45 is inside the turning
    /// range and 90 is outside it.
    /// </summary>
    [Theory]
    [InlineData(44.9f, false)]
    [InlineData(45f, true)]
    [InlineData(89.9f, true)]
    [InlineData(90f, false)]
    public void RotateMultiplier_TurningLeft_TurnsBackOnlyBetween45And90(float z, bool turnsBack)
    {
        using var ui = new UiScene();
        ui.Win(25);
        SetArrow(ui, z);

        ui.UI.RotateMultiplier();

        Assert.Equal(turnsBack, ui.UI.IsMovingRight);
        Assert.Equal(turnsBack ? -100f : 100f, ui.UI.ArrowSpeed);
    }

    /// <summary>
    /// 157 is outside this range and 314 is inside it, so at 314.5 the arrow still has a little way
    /// to go.
    /// </summary>
    [Theory]
    [InlineData(157f, true)]
    [InlineData(157.5f, false)]
    [InlineData(314f, false)]
    [InlineData(314.5f, true)]
    public void RotateMultiplier_TurningRight_TurnsBackOnlyAbove157UpTo314(float z, bool stillRight)
    {
        using var ui = new UiScene();
        ui.Win(25);
        // 50 lies in the first turning range, so this call sets the arrow moving right before the
        // angle under test is placed.
        SetArrow(ui, 50f);
        ui.UI.RotateMultiplier();
        SetArrow(ui, z);

        ui.UI.RotateMultiplier();

        Assert.Equal(stillRight, ui.UI.IsMovingRight);
        Assert.Equal(stillRight ? -100f : 100f, ui.UI.ArrowSpeed);
    }

    [Fact]
    public void Arrow_FiveSecondsOnTheWinScreen_SwingsBetweenTheEndsThroughZero()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(25);
        var seen = new List<float>();

        for (int i = 0; i < 250; i++)
        {
            ui.RunFrames(1);
            seen.Add(ui.WinScreen.Arrow!.Transform.EulerAngles.Z);
        }

        // Never in the dead zone between the two ends, and both ends reached.
        Assert.DoesNotContain(seen, z => z > 48f && z < 311f);
        // The arrow turns only once a frame has carried it to 45 or 314 or beyond, so the bounds
        // leave three degrees for the overshoot.
        Assert.Contains(seen, z => z is > 40f and < 48f);
        Assert.Contains(seen, z => z is > 311f and < 318f);
    }

    [Fact]
    public void Arrow_AfterReward_Stops()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(25);
        ui.RunFrames(5);
        // Raises the reward event directly, without a video. The angle is read after it, so any
        // later movement would show.
        GameEvents.Current!.IncreaseCoins(25);
        float z = ui.WinScreen.Arrow!.Transform.EulerAngles.Z;

        ui.RunFrames(10);

        Assert.False(ui.WinScreen.IsMultiply);
        Assert.Equal(z, ui.WinScreen.Arrow!.Transform.EulerAngles.Z);
    }
}
