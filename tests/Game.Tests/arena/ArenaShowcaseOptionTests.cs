/*
 * Checks how the desktop parser reads the showcase switch: a bare switch and the name arena are
 * accepted, while another name yields no options and an error that repeats it.
 */
using WebRail.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class ArenaShowcaseOptionTests
{
    /// <summary>(arguments, showcase name or null, error expected).</summary>
    [Theory]
    [InlineData(new[] { "--showcase" }, null, false)]
    [InlineData(new[] { "--showcase", "arena" }, "arena", false)]
    [InlineData(new[] { "--showcase", "arena", "--level", "3" }, "arena", false)]
    [InlineData(new[] { "--showcase", "city" }, null, true)]
    public void ShowcaseName_IsOptional_AndOnlyArenaIsKnown(string[] args, string? name, bool refused)
    {
        var o = DesktopOptionsParser.Parse(args, out string? error);
        // A refused row ends here, because its options are null and have nothing more to check.
        if (refused)
        {
            Assert.Null(o);
            Assert.Contains("city", error, StringComparison.Ordinal);
            return;
        }
        Assert.NotNull(o);
        Assert.True(o.Showcase);
        Assert.Equal(name, o.ShowcaseName);
    }
}
