using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// A query's answers go into a list kept between queries; a query made while another's answers are
/// still walked (a blast setting off a blast) must not get the same list, or it would empty the
/// one being walked.
/// </summary>
public sealed class KeptListsTests
{
    private sealed class Answer;

    [Fact]
    public void ListLentWhileAnotherIsOut_IsAnotherList_AndAListGivenBackComesBackEmpty()
    {
        using var host = new HeadlessHost();
        var kept = KeptLists<Answer>.Of(host.Runtime);
        kept.Prepare();
        var outer = kept.Lend();
        outer.Add(new Answer());

        var inner = kept.Lend();
        inner.Add(new Answer());
        kept.GiveBack(inner);

        Assert.NotSame(outer, inner);
        Assert.Single(outer);
        kept.GiveBack(outer);
        var next = kept.Lend();
        Assert.Same(outer, next);
        Assert.Empty(next);
        kept.GiveBack(next);
    }
}
