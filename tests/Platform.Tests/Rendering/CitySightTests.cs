using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class CitySightTests
{
    // A wall across the view, 5 to 6 units ahead of the eye, 20 wide and 20 high.
    private static readonly (Vector3 Min, Vector3 Max) Wall = (new Vector3(-10f, -10f, 5f), new Vector3(10f, 10f, 6f));

    [Theory]
    [InlineData(-1f, -1f, 10f, 1f, 1f, 12f, true)] // straight behind it
    [InlineData(-30f, -30f, 40f, 30f, 30f, 41f, true)] // wider than the wall, but far enough behind it to fall in its shadow
    [InlineData(20f, -1f, 10f, 22f, 1f, 12f, false)] // beside it
    [InlineData(-1f, 9f, 10f, 1f, 30f, 12f, false)] // peeking over its top
    [InlineData(-1f, -1f, 2f, 1f, 1f, 3f, false)] // in front of it
    [InlineData(-1f, -1f, -12f, 1f, 1f, -10f, false)] // behind the eye, where nothing blocks
    [InlineData(-1f, -1f, -1f, 1f, 1f, 1f, false)] // around the eye
    [InlineData(-40f, -1f, 10f, 40f, 1f, 12f, false)] // reaching out past both its sides
    public void Box_IsHidden_OnlyWhenWhollyBehindTheBlocker(float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        var depth = new CubeDepth(CitySight.CubeCells);
        depth.Reset(Vector3.Zero);
        depth.Block(Wall.Min, Wall.Max);
        Assert.Equal(hidden, depth.Hidden(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void TwoBlockersSideBySide_HideWhatNeitherHidesAlone()
    {
        var depth = new CubeDepth(CitySight.CubeCells);
        depth.Reset(Vector3.Zero);
        var behind = (Min: new Vector3(-3f, -1f, 12f), Max: new Vector3(3f, 1f, 13f));
        depth.Block(new Vector3(-10f, -10f, 5f), new Vector3(0.3f, 10f, 6f));
        Assert.False(depth.Hidden(behind.Min, behind.Max));
        depth.Block(new Vector3(-0.3f, -10f, 5f), new Vector3(10f, 10f, 6f));
        Assert.True(depth.Hidden(behind.Min, behind.Max));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 20f, 0f, 0f)] // flat, along the ground
    [InlineData(0f, 10f, 0f, 12f, 24f, 9f)] // rising and turned
    [InlineData(3f, 5f, 3f, 3f, 9f, 3f)] // a column: straight up
    public void Samples_CoverTheStretch_WithinTheirReach(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var stretch = new SightStretch(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), 2.5f, 1f, 1f, 2f, 4f);
        var samples = new List<Vector3>();
        float reach = stretch.Samples(CitySight.SampleSpacing, samples);
        Assert.All(samples, s => Assert.True(stretch.Contains(s), $"sample {s} lies in its stretch"));
        Assert.True(reach < CitySight.SampleSpacing * 1.5f, $"reach {reach}");
        var random = new Random(5);
        var lo = Vector3.Min(stretch.From, stretch.To) - new Vector3(6f);
        var hi = Vector3.Max(stretch.From, stretch.To) + new Vector3(6f);
        int inside = 0;
        for (int i = 0; i < 20000; i++)
        {
            var p = lo + (hi - lo) * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            if (!stretch.Contains(p))
                continue;
            inside++;
            float nearest = samples.Min(s => Vector3.Distance(s, p));
            Assert.True(nearest <= reach + 1e-4f, $"{p} is {nearest} from the nearest sample, beyond the reach {reach}");
        }
        Assert.True(inside > 200, $"{inside} random points fell in the stretch");
        Assert.False(stretch.Contains(stretch.From + new Vector3(0f, stretch.Above + 0.5f + MathF.Max(0f, ty - fy), 0f)), "above the room");
        Assert.False(stretch.Contains(stretch.From - new Vector3(0f, stretch.Below + 0.5f, 0f)), "below it");
    }

    [Fact]
    public void Stretch_SeesPastTheWall_WhatAnyOfItsPointsSees()
    {
        // A street along z; a tall wall on its left from z 0 to 40; behind it a part seen only past the wall's far end.
        var wall = (Min: new Vector3(-12f, 0f, 0f), Max: new Vector3(-4f, 30f, 40f));
        var hiddenAll = (Min: new Vector3(-30f, 0f, 15f), Max: new Vector3(-20f, 10f, 25f));
        var pastTheEnd = (Min: new Vector3(-30f, 0f, 44f), Max: new Vector3(-20f, 10f, 50f));
        var street = (Min: new Vector3(-3f, 0f, 10f), Max: new Vector3(3f, 1f, 20f));
        var parts = new[] { hiddenAll, pastTheEnd, street };
        var route = new WebRail.Platform.Rendering.RouteSight();
        var stretches = new[]
        {
            new SightStretch(new Vector3(0f, 5f, 0f), new Vector3(0f, 5f, 20f), 2.5f, 1f, 1f, 2f, 4f),
            new SightStretch(new Vector3(0f, 5f, 20f), new Vector3(0f, 5f, 60f), 2.5f, 1f, 1f, 2f, 4f),
        };

        var sight = CitySight.Make(stretches, parts, [wall], float.PositiveInfinity, route, 0);
        Assert.False(sight.Visible(0, 0), "behind the wall from all along the first stretch");
        Assert.False(sight.Visible(0, 1), "and so is the part past its end");
        Assert.True(sight.Visible(0, 2), "the street in front of the wall shows");
        Assert.True(sight.Visible(1, 1), "past the wall's end the second stretch sees it");
        Assert.True(sight.Visible(1, 0), "and, looking back past the wall's end, the first one too");

        // A city cut nearer than the wall's far end may leave the wall undrawn: it hides nothing then.
        var cut = CitySight.Make(stretches, parts, [wall], 30f, route, 0);
        Assert.True(cut.Visible(0, 0));

        // An eye that may stand inside a blocker sees out through its back faces.
        var inside = CitySight.Make([new SightStretch(new Vector3(-8f, 5f, 10f), new Vector3(-8f, 5f, 30f), 0f, 0f, 1f, 1f, 1f)], parts, [wall], float.PositiveInfinity, route, 0);
        Assert.True(inside.Visible(0, 0));
    }

    [Fact]
    public void StretchOf_FindsTheStretchHoldingTheEye_OrNone()
    {
        var stretches = new[]
        {
            new SightStretch(new Vector3(0f, 5f, 0f), new Vector3(0f, 5f, 20f), 2.5f, 1f, 1f, 2f, 4f),
            new SightStretch(new Vector3(0f, 5f, 20f), new Vector3(10f, 15f, 40f), 2.5f, 1f, 1f, 2f, 4f),
        };
        var sight = CitySight.Make(stretches, [], [], float.PositiveInfinity, new WebRail.Platform.Rendering.RouteSight(), 0);
        Assert.Equal(0, sight.StretchOf(new Vector3(0f, 6f, -2f), 1));
        Assert.Equal(1, sight.StretchOf(new Vector3(5f, 11f, 30f), 0));
        Assert.Equal(-1, sight.StretchOf(new Vector3(0f, 12f, 10f), 0));
        Assert.Equal(-1, sight.StretchOf(new Vector3(3f, 6f, 10f), 0));
    }
}
