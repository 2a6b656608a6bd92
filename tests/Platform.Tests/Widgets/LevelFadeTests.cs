using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class LevelFadeTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void FirstLoad_OpensAtOnce_EvenWhileMerging()
    {
        var fade = new LevelFade();
        Assert.Equal(0f, fade.Advance(0.0, 1, merging: true));
        Assert.Equal(0f, fade.Advance(Frame, 1, merging: true));
    }

    [Theory]
    // Merges done on the frame after the load: black for that frame, then the fade runs from the next (whose first frame is black too).
    [InlineData(1, 2, 2)]
    [InlineData(6, 7, 7)]
    // Merges that outlast the hold: the fade starts when the hold runs out, a quarter second after the load.
    [InlineData(1000, 16, 17)]
    public void LaterLoad_HoldsBlackWhileMerging_ThenFadesFromThere(int mergeFrames, int fewestBlack, int mostBlack)
    {
        var fade = new LevelFade();
        fade.Advance(0.0, 1, merging: false);
        double loadedAt = 10.0;
        int frame = 0;
        float a;
        while ((a = fade.Advance(loadedAt + frame * Frame, 2, merging: frame < mergeFrames)) >= 1f && frame < 1000)
            frame++;
        Assert.InRange(frame, fewestBlack, mostBlack);
        Assert.InRange(a, 0.85f, 1f);
        double fadeFrom = loadedAt + (frame - 1) * Frame;
        Assert.InRange(fade.Advance(fadeFrom + LevelFade.FadeSeconds * 0.5, 2, merging: false), 0.2f, 0.3f);
        Assert.Equal(0f, fade.Advance(fadeFrom + LevelFade.FadeSeconds + Frame, 2, merging: false));
    }

    [Fact]
    public void MergingAgainAfterTheFade_DoesNotDarkenThePicture()
    {
        var fade = new LevelFade();
        fade.Advance(0.0, 1, merging: false);
        fade.Advance(1.0, 2, merging: false);
        // Shapes made still in play are merged too: no level change, no black.
        Assert.Equal(0f, fade.Advance(2.0, 2, merging: true));
    }
}
