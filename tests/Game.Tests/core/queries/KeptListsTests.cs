using WebRail.Game.Core;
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
        KeptLists<Answer>.Prepare();
        var outer = KeptLists<Answer>.Lend();
        outer.Add(new Answer());

        var inner = KeptLists<Answer>.Lend();
        inner.Add(new Answer());
        KeptLists<Answer>.GiveBack(inner);

        Assert.NotSame(outer, inner);
        Assert.Single(outer);
        KeptLists<Answer>.GiveBack(outer);
        var next = KeptLists<Answer>.Lend();
        Assert.Same(outer, next);
        Assert.Empty(next);
        KeptLists<Answer>.GiveBack(next);
    }
}
