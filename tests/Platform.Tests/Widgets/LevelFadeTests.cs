using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class LevelFadeTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    // Nothing to warm up: the game's first picture shows at once, its city merging or not.
    [InlineData(0, 0, 0)]
    [InlineData(9, 9, 9)]
    // Warm-ups that outlast the hold: the picture shows when the hold runs out.
    [InlineData(1000, 36, 37)]
    public void FirstLoad_HoldsBlackWhileWarmingUp_NotForTheMerges_ThenOpensAtOnce(int busyFrames, int fewestBlack, int mostBlack)
    {
        var fade = new LevelFade();
        int frame = 0;
        while (fade.Advance(frame * Frame, 1, warming: frame < busyFrames, merging: true) >= 1f && frame < 1000)
            frame++;
        Assert.InRange(frame, fewestBlack, mostBlack);
        Assert.Equal(0f, fade.Advance(frame * Frame, 1, warming: frame < busyFrames, merging: true));
    }

    [Theory]
    // Merges done on the frame after the load: black for that frame, then the fade runs from the next (whose first frame is black too).
    [InlineData(1, 2, 2)]
    [InlineData(6, 7, 7)]
    // Merges that outlast the hold: the fade starts when the hold runs out, a quarter second after the load.
    [InlineData(1000, 16, 17)]
    public void LaterLoad_HoldsBlackWhileMerging_ThenFadesFromThere(int busyFrames, int fewestBlack, int mostBlack)
    {
        var fade = new LevelFade();
        fade.Advance(0.0, 1, warming: false, merging: false);
        double loadedAt = 10.0;
        int frame = 0;
        float a;
        while ((a = fade.Advance(loadedAt + frame * Frame, 2, warming: false, merging: frame < busyFrames)) >= 1f && frame < 1000)
            frame++;
        Assert.InRange(frame, fewestBlack, mostBlack);
        Assert.InRange(a, 0.85f, 1f);
        double fadeFrom = loadedAt + (frame - 1) * Frame;
        Assert.InRange(fade.Advance(fadeFrom + LevelFade.FadeSeconds * 0.5, 2, warming: false, merging: false), 0.2f, 0.3f);
        Assert.Equal(0f, fade.Advance(fadeFrom + LevelFade.FadeSeconds + Frame, 2, warming: false, merging: false));
    }

    [Fact]
    public void MergingAgainAfterTheFade_DoesNotDarkenThePicture()
    {
        var fade = new LevelFade();
        fade.Advance(0.0, 1, warming: false, merging: false);
        fade.Advance(1.0, 2, warming: false, merging: false);
        // Shapes made still in play are merged too: no level change, no black.
        Assert.Equal(0f, fade.Advance(2.0, 2, warming: false, merging: true));
    }
}
