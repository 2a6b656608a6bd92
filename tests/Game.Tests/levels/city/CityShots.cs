using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// Pictures of built levels in every art preset, for looking at. The even presets are taken from
/// a little behind and above the route's start, where the hero's own camera will be.
/// </summary>
internal static class CityShots
{
    public static void Save(string dir)
    {
        foreach (string level in (string[])["level01.json", "level05.json", "level09.json", "level12.json"])
        {
            for (int preset = 0; preset < 4; preset++)
                Save(dir, level, preset);
        }
    }

    private static void Save(string dir, string level, int preset)
    {
        var lvl = ShippedLevels.Load(level);
        using var scene = new LevelSceneHost([lvl]);
        scene.Settings.SetInt(StoredKeys.PresetNum, preset);
        scene.Load();
        var start = lvl.MovementPoints[0].Transform.Position;
        var camera = new SceneObject("ShotCamera") { Tag = Camera.MainCameraTag };
        bool overview = preset % 2 == 1;
        // Even presets from the hero's place, odd ones from above the side street to show the route.
        camera.Transform.Position = start + (overview ? new Vector3(26f, 38f, -12f) : new Vector3(0f, 2.5f, -1f));
        camera.Transform.LookAt(start + (overview ? new Vector3(0f, -6f, 55f) : new Vector3(0f, 1f, 30f)));
        camera.AddComponent<Camera>().FieldOfView = 70f;
        string path = Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(level)}-preset{preset}.png");

        using (var window = new WindowHost(new WindowOptions { VSync = false, MaxFrames = 3, ScreenshotPath = path }))
        {
            window.Open(scene.Runtime);
            window.Run();
        }

        Assert.True(File.Exists(path));
    }
}
