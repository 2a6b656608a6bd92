using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class ContactShadeTests
{
    // The ground (0), a 4-high building on it (1), a 10-high neighbour against its +x side (2), a
    // lower neighbour continuing its −z face (3), a thin sill on its −x face (4).
    private static ContactShade Street()
    {
        var shades = new ContactShade();
        shades.Add(new Vector3(-50f, -1f, -50f), new Vector3(50f, 0f, 50f));
        shades.Add(new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
        shades.Add(new Vector3(4f, 0f, 0f), new Vector3(8f, 10f, 4f));
        shades.Add(new Vector3(-4f, 0f, 0f), new Vector3(0f, 2f, 4f));
        shades.Add(new Vector3(-0.1f, 1.9f, 1f), new Vector3(0f, 2.1f, 3f));
        return shades;
    }

    [Theory]
    // The foot of the building's −z wall stands on the ground: shut off well.
    [InlineData(2f, 0f, 0f, 0f, 0f, -1f, 1, 0.4f, 1f)]
    // The top of the same wall: nothing in front of it within reach.
    [InlineData(2f, 4f, 0f, 0f, 0f, -1f, 1, 0f, 0f)]
    // The roof's edge against the taller neighbour's wall: an inside corner.
    [InlineData(4f, 4f, 2f, 0f, 1f, 0f, 1, 0.4f, 1f)]
    // The roof's middle, open to the sky.
    [InlineData(2f, 4f, 2f, 0f, 1f, 0f, 1, 0f, 0f)]
    // The −z face's top corner where the lower neighbour carries the face on: it stands beside, not in front.
    [InlineData(0f, 2f, 0f, 0f, 0f, -1f, 1, 0f, 0f)]
    // The roof of the taller neighbour: the building itself lies below its face.
    [InlineData(6f, 10f, 2f, 0f, 1f, 0f, 2, 0f, 0f)]
    // A thin sill that stands out a tenth of a unit shades the −x wall above it only a little.
    [InlineData(0f, 4f, 2f, -1f, 0f, 0f, 1, 0f, 0.05f)]
    public void At_DarkensWhereShapesMeetOrCrowd_AndLeavesOpenFacesAlone(float x, float y, float z, float nx, float ny, float nz, int owner, float least, float most)
    {
        float shut = Street().At(new Vector3(x, y, z), new Vector3(nx, ny, nz), owner);

        Assert.InRange(shut, least, most);
    }

    [Fact]
    public void At_AShapeNeverShadesItself_AndAPointFarFromEverythingIsOpen()
    {
        var shades = new ContactShade();
        int box = shades.Add(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));

        Assert.Equal(0f, shades.At(new Vector3(1f, 2f, 1f), Vector3.UnitY, box));
        Assert.Equal(0f, shades.At(new Vector3(1f, 0f, 2f), Vector3.UnitZ, box));
        Assert.Equal(0f, shades.At(new Vector3(500f, 0f, 500f), Vector3.UnitY, -1));
    }

    [Fact]
    public void MergedLight_FullyShutVertex_KeepsTheDarkestShareOfItsSkyLight_AndNoneShutIsTheShadersLight()
    {
        var open = new MergedLight(Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)), new Vector3(0.8f), new Vector3(0.5f, 0.6f, 0.7f), 1f);
        // Facing away from the sun the light is the sky's and the wrap's; fully shut it keeps Darkest of the sky's.
        var down = -Vector3.UnitY;
        var lit = open.At(down, 0f);
        var shut = open.At(down, 1f);
        float d = Vector3.Dot(down, -open.SunDirection);
        var sunPart = open.Sun * (MathF.Max(d, 0f) * 0.85f + 0.15f * (d * 0.5f + 0.5f));
        Assert.Equal(open.Ambient * 0.75f + sunPart, lit);
        Assert.True(Vector3.Distance(open.Ambient * 0.75f * ContactShade.Darkest + sunPart * (0.5f + 0.5f * ContactShade.Darkest), shut) < 1e-5f);
        Assert.Equal(lit, (open with { Contact = 0f }).At(down, 1f));
    }
}
