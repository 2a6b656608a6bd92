using WebRail.Desktop;
using WebRail.Game.Tests.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>The usage line named `--finale` twice, and `--headless`, `--frames` and `--level` more than once.</summary>
public sealed class UsageLineRepeatedAnOptionTests
{
    [Fact]
    public void Usage_NamesEachOptionOnce_AndTheHelpListsTheSameOptions()
    {
        var inUsage = VersionAndHelpTests.OptionName().Matches(DesktopOptions.Usage).Select(m => m.Value).ToList();
        var inHelp = DesktopHelp.Options.Select(o => VersionAndHelpTests.OptionName().Match(o.Option).Value).ToList();

        Assert.Empty(inUsage.GroupBy(o => o).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Equal(inHelp.Order(), inUsage.Order());
    }
}
