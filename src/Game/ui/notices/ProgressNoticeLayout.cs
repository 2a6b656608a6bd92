using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>
/// Where the progress notice sits on a menu: the strip along the bottom edge, below every button,
/// each line shrinking to fit its width rather than growing into what stands above it.
/// </summary>
internal static class ProgressNoticeLayout
{
    /// <summary>Height of the strip, in reference canvas units from the bottom edge; nothing pressable may reach into it.</summary>
    public const float StripHeight = 84f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static ProgressNotice Build(SceneObject panel)
    {
        var notice = panel.AddComponent<ProgressNotice>();
        notice._line = Line(panel, "ProgressNotice", 62f, 36f);
        notice._detail = Line(panel, "ProgressNoticeDetail", 24f, 28f);
        return notice;
    }

    private static Text Line(SceneObject panel, string name, float centre, float fontSize)
    {
        var text = PlacedLabel(panel, name, Bottom, new Vector2(0, centre), new Vector2(1040, 38), "", fontSize, WidgetColor.FromHex("#FFB3A8"));
        text.ShrinkToFit = true;
        return text;
    }
}
