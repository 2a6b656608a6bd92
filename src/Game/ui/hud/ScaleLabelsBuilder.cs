/*
 * Makes the hidden label slots and hands them to one ScaleBandLabels, which each frame names,
 * places and shows those whose band is on screen.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>The labels of the final zone's scale bands, under the screens so a menu covers them.</summary>
internal static class ScaleLabelsBuilder
{
    private const int LabelCount = 4;

    public static void Build(SceneObject ui)
    {
        var root = Stretch(ui, "ScaleBandLabels");
        var labels = new Text[LabelCount];
        var slots = new RectLayout[LabelCount];
        for (int i = 0; i < LabelCount; i++)
        {
            // Anchored at the lower-left corner, since ScaleBandLabels sets positions measured
            // from there.
            var o = Place(root, "Band" + i, Vector2.Zero, Vector2.Zero, new Vector2(180f, 96f));
            var text = Label(o, "", 76f);
            o.SetActive(false);
            labels[i] = text;
            slots[i] = o.GetComponent<RectLayout>()!;
            // Puts the label's middle on the band's point.
            slots[i].Pivot = Center;
        }
        var view = root.AddComponent<ScaleBandLabels>();
        view.Wire(labels, slots);
    }
}
