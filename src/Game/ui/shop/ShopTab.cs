using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>One tab of the shop as its builder makes it: the panel, its tiles, the button that opens it, buy and get, the worn skin's picture and the hint under buy.</summary>
public sealed record ShopTab(SceneObject? Panel, ShopItem[] Items, Button? TabButton, Button? Buy, Button? Get, SkinPictureView? Selected, Text? BuyHint)
{
    /// <summary>A tab not built yet.</summary>
    public static ShopTab None { get; } = new(null, [], null, null, null, null, null);
}
