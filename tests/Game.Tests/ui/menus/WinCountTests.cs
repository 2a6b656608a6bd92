using WebRail.Game.Core;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>
/// The win screen counts the won coins up: coin i (from 0) of n shows 0.5 s + i × 0.5 s / n after the
/// win, several in one frame when they come faster than frames, and the bar toward a skin fills in
/// half a second beside it. Neither takes a scheduler entry per coin or per step.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class WinCountTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(100)]
    public void CoinCount_FrameByFrame_ShowsEveryCoinWhoseTimeHasCome(int coins)
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        double start = ui.Runtime.Clock.Time;
        ui.Win(coins);

        for (int frame = 0; frame < 80; frame++)
        {
            ui.RunFrames(1);
            double now = ui.Runtime.Clock.Time;
            int due = 0;
            for (int i = 0; i < coins; i++)
            {
                if (start + (0.5f + (0.5f / coins * i)) <= now + 1e-6)
                    due++;
            }
            Assert.Equal("+" + due, ui.WinScreen.CoinsLabel!.Value);
            Assert.Equal(due, ui.WinScreen.AddingCoinsAmount);
        }
        Assert.Equal("+" + coins, ui.WinScreen.CoinsLabel!.Value);
    }

    [Fact]
    public void Win_OfManyCoins_TakesAFewSchedulerEntriesNotOnePerCoin()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        int before = ui.Runtime.DelayedCalls.Count;

        ui.Win(300);

        Assert.InRange(ui.Runtime.DelayedCalls.Count - before, 1, 6);
        ui.RunSeconds(0.75f);
        Assert.InRange(ui.Runtime.DelayedCalls.Count - before, 1, 6);
    }

    [Fact]
    public void CountAndFill_OfALaterWin_AllocateNothingWhileTheyRun()
    {
        using var ui = new UiScene(levelCount: 12);
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(150);
        ui.RunSeconds(1.5f);
        ui.PressNextLevel();
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(150);
        // The win's own frame lays out the screen; the count and the fill run in the frames after it.
        ui.RunFrames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.RunSeconds(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("+150", ui.WinScreen.CoinsLabel!.Value);
        Assert.Equal(0, bytes);
    }
}
