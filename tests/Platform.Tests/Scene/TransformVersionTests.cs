/*
 * Guards the change counter that tells whether a transform's world pose may have changed, for the
 * case where a child moves to another parent.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class TransformVersionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The world version counts along the parents; a move under a parent one change behind must still show.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparent_AlwaysChangesTheWorldVersion(bool worldPositionStays)
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(1f, 0f, 0f);
        // The second write puts a one change ahead of b. A plain sum of parent and child counts
        // could then stay equal across the move, such as 2 + 1 and 1 + 2.
        a.LocalPosition = new Vector3(2f, 0f, 0f);
        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(0f, 5f, 0f);
        var child = new SceneObject("child").Transform;
        child.SetParent(a, worldPositionStays: false);
        uint before = child.WorldVersion;

        child.SetParent(b, worldPositionStays);

        Assert.NotEqual(before, child.WorldVersion);
    }
}
