/*
 * Tests scene loading through Runtime.Scenes: a builder is registered under a name, and a load
 * runs it to create the scene's objects. A reload asked for during a frame must wait for that
 * frame's end.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Scene;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Reloader : Component
    {
        /// <summary>
        /// Asks again in every tick, but the rebuilt scene has no Reloader, so just one reload
        /// follows.
        /// </summary>
        protected internal override void OnFrameTick() => Runtime.Scenes.Reload();
    }

    [Fact]
    public void Reload_AskedInAFrame_HappensAtItsEnd_KeepingSurvivors()
    {
        int builds = 0;
        SceneObject? survivor = null;
        var built = new List<SceneObject>();
        _host.Runtime.Scenes.Register("Level", rt =>
        {
            builds++;
            built.Add(new SceneObject("level object"));
            // Created in the first build only; the second build finds it still alive.
            if (survivor == null)
            {
                survivor = new SceneObject("interface");
                survivor.KeepAcrossSceneLoads();
            }
        });
        _host.Runtime.Scenes.LoadNow("Level");
        var reloader = built[0].AddComponent<Reloader>();

        _host.RunFrames(1);

        Assert.Equal(2, builds);
        Assert.True(built[0].IsNone());
        Assert.True(reloader.IsNone());
        Assert.False(built[1].IsNone());
        Assert.False(survivor.IsNone());
        // The new level object plus the survivor; the old level object no longer counts.
        Assert.Equal(2, _host.Runtime.ObjectCount);
    }

    [Fact]
    public void Load_FlushesStoredSettings()
    {
        _host.Runtime.Scenes.Register("Empty", _ => { });
        _host.Runtime.Settings.SetInt("LvlNum", 3);
        _host.Runtime.Scenes.LoadNow("Empty");
        // A second store sees only what reached the file.
        var reread = new WebRail.Platform.Storage.SettingsStore(_host.Runtime.Settings.FilePath, _host.Runtime.Log);
        Assert.Equal(3, reread.GetInt("LvlNum"));
    }

    [Fact]
    public void Load_UnknownScene_Throws() =>
        Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.Load("Nowhere"));
}
