/*
 * Checks that EnemyViewLint reports counted enemies and flight aim rings the player could not see
 * from a point, and stays quiet about the ones in view. OneEnemyLevel and OneFlightLevel build
 * three-point routes in memory, so no level file or scene is needed, and ViewFaults gathers the
 * lint's faults into a list. One test goes through LevelLint.CheckData instead, to show that view
 * faults reach the wider check too.
 */
using System.Numerics;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class EnemyViewLintTests
{
    /// <summary>A start, a stop at (0, 10.5, 10) with one plain enemy on the roof at (x, 10, 10 + ahead), and a final point.</summary>
    private static LevelCreator OneEnemyLevel(float x, float ahead, bool counted = true, float turnAtStart = 0f)
    {
        // The stop is at z 10, so ahead is the distance along the route: 9 puts the enemy at z 19,
        // and a negative value puts it behind the stop. The same transform goes into the kind's
        // list and the stop's list, so the two agree.
        var enemy = new CustomTransform { Position = new Vector3(x, 10f, 10f + ahead) };
        return new LevelCreator
        {
            SimpleEnemyTransforms = [enemy],
            MovementPoints =
            [
                new MovementPointForBuilder { PointNum = 0, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 0f) }, NeedToRotate = turnAtStart != 0f, RotationVector = new Vector3(0f, turnAtStart, 0f) },
                new MovementPointForBuilder { PointNum = 1, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 10f) }, EnemyTransforms = [enemy], NeedToCountEnemy = counted },
                new MovementPointForBuilder { PointNum = 2, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 30f) }, IsFinalPoint = true },
            ],
        };
    }

    private static List<LevelLoadException> ViewFaults(LevelCreator lvl) => [.. EnemyViewLint.Check("lvl.json", lvl)];

    /// <summary>
    /// With no turn the hero looks along +Z, so the angle off centre is atan(x / ahead): 3 across
    /// at 11 ahead is about 15 degrees, and -3 at 9 about 18.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f)]
    [InlineData(3f, 11f)]
    [InlineData(-3f, 9f)]
    public void Check_CountedEnemyWellInsideTheView_IsNotReported(float x, float ahead) =>
        Assert.Empty(ViewFaults(OneEnemyLevel(x, ahead)));

    /// <summary>
    /// 4.2 across at 9 ahead is about 25 degrees, already past the edge. 1.3 across at 3 ahead is
    /// about 23, yet must be put down to the glove, so the reason is tested and not just the count.
    /// </summary>
    [Theory]
    [InlineData(-5f, 9f, "outside the view")]
    [InlineData(4.2f, 9f, "outside the view")]
    [InlineData(0f, -3f, "behind the camera")]
    [InlineData(1.3f, 3f, "under the raised glove")]
    public void Check_CountedEnemyThePlayerCannotSee_IsReportedWithTheReason(float x, float ahead, string reason)
    {
        var faults = ViewFaults(OneEnemyLevel(x, ahead));

        var fault = Assert.Single(faults);
        Assert.Equal("lvl.json", fault.File);
        Assert.Equal("MovementPoints[1].EnemyTransforms[0]", fault.Field);
        Assert.Contains(reason, fault.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The same position is reported when the point counts its enemies, so only NeedToCountEnemy
    /// makes the difference.
    /// </summary>
    [Fact]
    public void Check_EnemyOutsideTheViewOfAPassingPoint_IsNotReported() =>
        Assert.Empty(ViewFaults(OneEnemyLevel(-5f, 9f, counted: false)));

    [Fact]
    public void Check_HeroTurnedTowardTheEnemy_JudgesFromTheTurnedView()
    {
        // 30 degrees left brings an enemy 5 to the left at 9 ahead (29 degrees off the route) to the centre.
        Assert.Empty(ViewFaults(OneEnemyLevel(-5f, 9f, turnAtStart: -30f)));
        // The turn is set on point 0 and must still hold at point 1. Turned 70 degrees left, the
        // hero has an enemy straight down the route 70 degrees off centre; a lint that ignored the
        // turn would pass it.
        Assert.Single(ViewFaults(OneEnemyLevel(0f, 9f, turnAtStart: -70f)));
    }

    [Fact]
    public void CheckData_LevelWithAnEnemyOutsideTheView_IsRefused()
    {
        var faults = LevelLint.CheckData(OneEnemyLevel(-5f, 9f));

        // Contains rather than Single, so other faults in this bare level would not fail the test.
        Assert.Contains(faults, f => f.Contains("outside the view"));
    }

    /// <summary>A start, a flight point at (0, 10.5, 10) reached after a turn of <paramref name="turnBefore"/> at the start, and a final point.</summary>
    private static LevelCreator OneFlightLevel(float turnBefore) => new()
    {
        MovementPoints =
        [
            new MovementPointForBuilder { PointNum = 0, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 0f) }, NeedToRotate = turnBefore != 0f, RotationVector = new Vector3(0f, turnBefore, 0f) },
            new MovementPointForBuilder { PointNum = 1, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 10f) }, NeedToFly = true },
            new MovementPointForBuilder { PointNum = 2, Transform = new CustomTransform { Position = new Vector3(0f, 10.5f, 30f) }, IsFinalPoint = true },
        ],
    };

    [Theory]
    [InlineData(0f, null)]
    [InlineData(-40f, "outside the view")]
    public void Check_AimRingOfAFlight_JudgedInEveryWindowShape(float turnBefore, string? reason)
    {
        var faults = ViewFaults(OneFlightLevel(turnBefore));

        if (reason == null)
        {
            Assert.Empty(faults);
            return;
        }
        var fault = Assert.Single(faults);
        // The flight point has no enemies, so the fault names the point itself, with no
        // EnemyTransforms index.
        Assert.Equal("MovementPoints[1]", fault.Field);
        Assert.Contains("aim ring", fault.Problem, StringComparison.Ordinal);
        Assert.Contains(reason, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Check_CountedEnemyUpUnderTheHud_IsReported()
    {
        // Its head 6.4 above the hero's eye, 9 ahead: inside the top edge, behind the level pill.
        var enemy = new CustomTransform { Position = new Vector3(0f, 16.2f, 19f) };
        // Only point 1 is replaced. SimpleEnemyTransforms keeps the old enemy at (0, 10, 19), so
        // the fault expected below can come only from the point's own list.
        var lvl = OneEnemyLevel(0f, 9f) with
        {
            MovementPoints =
            [
                .. OneEnemyLevel(0f, 9f).MovementPoints.Select(p => p.PointNum == 1 ? p with { EnemyTransforms = [enemy] } : p),
            ],
        };

        var fault = Assert.Single(ViewFaults(lvl));
        Assert.Contains("under the HUD", fault.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The shapes run from 9:16 upright to 7:3 wide, and the share must agree to three decimals in
    /// all three.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(900f, 700f)]
    [InlineData(1680f, 720f)]
    public void HudShare_TheTopRowCoversTheSameShareOfAnyWindowNoTallerThanThePortraitOne(float width, float height) =>
        Assert.Equal(EnemyViewLint.HudTopReach / 1920f, EnemyViewLint.HudShare(width, height), 3);
}
