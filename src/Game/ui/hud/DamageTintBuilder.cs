using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>
/// The damage tint: one soft red vignette over the whole window whose alpha shows the hero's lost
/// health. It fades in from the edges over a thin rim, so even at no health the play stays in view,
/// in a portrait window as in a landscape one.
/// </summary>
internal static class DamageTintBuilder
{
    public static Image[] Build(SceneObject ui)
    {
        var root = Stretch(ui, "DamageTint");
        var tint = ImageOn(root, UiKit.Red.WithAlpha(0f), WidgetSprite.Vignette);
        return [tint];
    }
}
