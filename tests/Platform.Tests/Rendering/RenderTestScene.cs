using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>A headless host with a fixed screen size, for the drawing components.</summary>
internal sealed class RenderTestScene : IDisposable
{
    public RenderTestScene()
    {
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public void Dispose() => Host.Dispose();
}
