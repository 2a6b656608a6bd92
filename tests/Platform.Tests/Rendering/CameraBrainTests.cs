/*
 * Runs a scene frame by frame and checks which virtual camera moves the real one. Each brain test
 * builds a real camera and two virtual ones, changes priority or the enabled state, then lets the
 * host advance before reading the position and the brain's live camera. The last test needs no
 * frames, since it only looks up the main camera.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class CameraBrainTests
{
    private static VirtualCamera Virtual(string name, Vector3 at, int priority)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        return v;
    }

    [Fact]
    public void HighestPriority_TakesOver_BlendingOverHalfASecond()
    {
        using var scene = new RenderTestScene();
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var global = Virtual("Global", new Vector3(0f, 10f, 0f), 10);
        var man = Virtual("Man", new Vector3(20f, 10f, 0f), 10);
        // Both start at priority 10, so switching this one off first leaves Global as the only
        // candidate.
        man.SceneObject.SetActive(false);
        scene.Host.RunFrames(2);
        Assert.Equal(new Vector3(0f, 10f, 0f), main.Transform.Position);

        man.SceneObject.SetActive(true);
        man.Priority = 12;
        // Six frames land partway through the blend, so X must lie strictly between 0 and 20; a
        // cut would already read 20.
        scene.Host.RunFrames(6);
        float midway = main.Transform.Position.X;
        scene.Host.RunSeconds(0.5f);

        Assert.InRange(midway, 0.5f, 19.5f);
        Assert.Equal(20f, main.Transform.Position.X, 3);
        Assert.Same(man, CameraBrain.Of(scene.Runtime).Live);
        Assert.NotNull(global);
    }

    [Fact]
    public void LiveCameraDisabled_NextHighestDrives()
    {
        using var scene = new RenderTestScene();
        var main = new SceneObject("Main").AddComponent<Camera>();
        var low = Virtual("Low", new Vector3(1f, 0f, 0f), 5);
        var high = Virtual("High", new Vector3(9f, 0f, 0f), 11);
        scene.Host.RunFrames(1);
        Assert.Equal(9f, main.Transform.Position.X, 3);

        high.Enabled = false;
        scene.Host.RunSeconds(0.6f);

        Assert.Same(low, CameraBrain.Of(scene.Runtime).Live);
        Assert.Equal(1f, main.Transform.Position.X, 3);
    }

    [Fact]
    public void Main_PrefersTaggedCamera()
    {
        using var scene = new RenderTestScene();
        // The untagged camera is created first, so picking by creation order would fail.
        new SceneObject("Other").AddComponent<Camera>();
        var tagged = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(tagged, Camera.Main);
    }
}
