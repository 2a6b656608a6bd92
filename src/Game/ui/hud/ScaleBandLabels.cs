using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// Names the bands of the final zone's scale on screen ("x2" … "x5") while the zone runs, so the
/// player sees what each band pays before the throw and while the man flies.
/// </summary>
public sealed class ScaleBandLabels : Component
{
    // One label per band, in band order, each in a slot placed from the lower-left corner; more bands than labels go unnamed.
    private Text[] _labels = [];
    private RectLayout[] _slots = [];

    /// <summary>The labels and their slots, one each per band, made by the builder.</summary>
    public void Wire(Text[] labels, RectLayout[] slots)
    {
        _labels = labels;
        _slots = slots;
    }

    private Canvas? _canvas;

    protected override void OnCreated() => _canvas = GetComponentInParent<Canvas>();

    protected override void OnFrameTick()
    {
        var zone = MainGameController.HasBoss ? MainGameController.BossContainter as FinalZoneView : null;
        var camera = Camera.Main;
        bool running = zone != null && zone.Awaked && camera != null;
        var screen = new Vector2(Screen.Width, Screen.Height);
        float scale = _canvas?.ScaleFor(screen) ?? 1f;
        for (int i = 0; i < _labels.Length && i < _slots.Length; i++)
        {
            var slot = _slots[i];
            bool shown = running && i < zone!.BandAnchors.Count && !zone.BandAnchors[i].SceneObject.IsDestroyed;
            Vector3 p = default;
            if (shown)
            {
                p = camera!.WorldToScreenPoint(zone!.BandAnchors[i].Position);
                shown = p.Z > camera.NearClipPlane && p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y;
            }
            if (slot.SceneObject.ActiveSelf != shown)
                slot.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            _labels[i].Value = zone!.BandNames[i];
            slot.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
        }
    }
}
