/*
 * Lays out the shop screen and the new-skin pop-up in code and hands the finished parts to their
 * menus through Wire. Build makes the header, the two tab panels and the tab buttons; BuildPopUp
 * makes a backdrop and a card around one larger tile. Both get their tiles from Tile, which calls
 * Picture, so grid and pop-up look alike. Each menu component sits on an outer object and is
 * handed the panel inside it to switch. Later children are drawn over earlier ones, so the order
 * of creation matters.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>The shop with its two tabs of six tiles, and the pop-up that shows an unlocked skin.</summary>
internal static class ShopScreenBuilder
{
    /// <summary>
    /// TabPanel lays out just two rows of three: a seventh tile (i = 6) would get x -310 and y 10,
    /// the very place of tile 3.
    /// </summary>
    public const int TilesPerTab = 6;

    private static readonly WidgetColor GlovesTab = WidgetColor.FromHex("#2E4C8C");
    private static readonly WidgetColor NetsTab = WidgetColor.FromHex("#5B3C99");
    private static readonly WidgetColor TabBack = WidgetColor.FromHex("#33405C");
    private static readonly WidgetColor TileColor = WidgetColor.FromHex("#E9EEF8");

    public static void Build(SceneObject ui)
    {
        var screen = Stretch(ui, "ShopMenu");
        var panel = ScreenPanel(screen, WidgetColor.FromHex("#101A33F0"));
        var shop = screen.AddComponent<ShopMenu>();

        PlacedLabel(panel, "Title", Top, new Vector2(-20, -55), new Vector2(320, 130), "SHOP", 100);
        var exit = BigButton(panel, "Exit", TopLeft, new Vector2(40, -50), new Vector2(150, 120), "<", UiKit.Red, 80);
        var coins = CoinCounter(panel, new Vector2(-40, -55));

        // Holds only the caption. The worn pictures belong to the tab panels, so they hide with
        // their tab: a tab centred at -330 plus an offset of 920 puts them at 590, inside this
        // box's span of 395 to 725.
        var worn = Place(panel, "Worn", Center, new Vector2(0, 560), new Vector2(640, 330));
        ImageOn(worn, new WidgetColor(1f, 1f, 1f, 0.08f), null, 50f);
        PlacedLabel(worn, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 60), "EQUIPPED", 44, WidgetColor.White.WithAlpha(0.8f));

        var panelGloves = TabPanel(panel, "GlovesPanel", GlovesTab, out var glovesItems, out var buyGloves, out var getGloves);
        var hintGloves = BuyHint(panelGloves);
        var panelNets = TabPanel(panel, "NetsPanel", NetsTab, out var netItems, out var buyNet, out var getNet);
        var hintNet = BuyHint(panelNets);
        // The shop starts on the gloves tab, which is why the WEBS button below starts in the
        // closed colour; OpenTab keeps panels and colours in step afterwards.
        panelNets.SetActive(false);

        // Each tab shows the skin of its own set worn now; only the open tab's picture is visible.
        var selectedGloves = Picture(Place(panelGloves, "Selected", Center, new Vector2(0, 920), new Vector2(250, 250)));
        var selectedNet = Picture(Place(panelNets, "Selected", Center, new Vector2(0, 920), new Vector2(250, 250)));

        var glovesButton = BigButton(panel, "GlovesTab", Center, new Vector2(-235, 300), new Vector2(440, 130), "GLOVES", GlovesTab, 70);
        var netsButton = BigButton(panel, "NetsTab", Center, new Vector2(235, 300), new Vector2(440, 130), "WEBS", TabBack, 70);
        // Tab, buy and get buttons share one type, so swapping them here would compile and bind
        // the wrong actions.
        shop.Wire(panel, exit, coins, TabBack,
            new ShopTab(panelGloves, glovesItems, glovesButton, buyGloves, getGloves, selectedGloves, hintGloves),
            new ShopTab(panelNets, netItems, netsButton, buyNet, getNet, selectedNet, hintNet));
    }

    public static void BuildPopUp(SceneObject ui)
    {
        var host = Stretch(ui, "PopUpSkin");
        var popUp = host.AddComponent<PopUpSkinMenu>();
        var panel = Stretch(host, "Panel");
        var back = panel.AddComponent<Panel>();
        back.Color = UiKit.Shade;
        back.RaycastTarget = true;
        var card = Place(panel, "Card", Center, new Vector2(0, 40), new Vector2(820, 1000));
        ImageOn(card, WidgetColor.FromHex("#24345E"), null, 60f).BorderColor = WidgetColor.Gold;
        card.GetComponent<Image>()!.BorderWidth = 8f;
        PlacedLabel(card, "Title", Top, new Vector2(0, -110), new Vector2(740, 140), "NEW SKIN!", 110, WidgetColor.Gold);
        var glow = Place(card, "Glow", Center, new Vector2(0, 60), new Vector2(560, 560));
        ImageOn(glow, WidgetColor.Gold.WithAlpha(0.35f), WidgetSprite.Star);
        // The tile comes with a lock, a frame and a press area like those in the grid; SetPopUp
        // switches these off.
        var item = Tile(card, "Item", new Vector2(0, 60), 400f);
        var close = BigButton(card, "Close", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(520, 160), "AWESOME", UiKit.Green, 84);
        panel.SetActive(false);
        popUp.Wire(item, close, panel);
    }

    private static SceneObject TabPanel(SceneObject shopPanel, string name, WidgetColor color, out ShopItem[] items, out Button buy, out Button get)
    {
        var tab = Place(shopPanel, name, Center, new Vector2(0, -330), new Vector2(1000, 1060));
        // ShopMenu.OpenTab reads this image's colour to paint the button of the open tab.
        ImageOn(tab, color, null, 50f);
        items = new ShopItem[TilesPerTab];
        for (int i = 0; i < TilesPerTab; i++)
        {
            // Columns fall at -310, 0 and 310, rows at 330 and 10: tile 4 gives 4 % 3 = 1, so x 0
            // and y 10. Tiles of 280 leave gaps of 30 across and 40 down.
            float x = ((i % 3) - 1) * 310f, y = i < 3 ? 330f : 10f;
            items[i] = Tile(tab, "Tile" + i, new Vector2(x, y), 280f);
        }
        // The leading spaces make room for the coin icon at the left edge. The number is only
        // text: the price that counts is ShopMenu's _skinPrice, and the two must change together.
        buy = BigButton(tab, "Buy", Center, new Vector2(-240, -380), new Vector2(440, 170), "     500", UiKit.Orange, 80);
        var coin = Place(buy.SceneObject, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(50, 6), new Vector2(90, 90));
        ImageOn(coin, WidgetColor.Gold, WidgetSprite.Coin);
        get = BigButton(tab, "Get", Center, new Vector2(240, -380), new Vector2(440, 170), "FREE", UiKit.Blue, 80);
        WinScreenBuilder.VideoIcon(get);
        return tab;
    }

    /// <summary>Under the buy button: why it is greyed.</summary>
    private static Text BuyHint(SceneObject tab) =>
        PlacedLabel(tab, "BuyHint", Center, new Vector2(-240, -492), new Vector2(440, 56), "", 40, WidgetColor.White.WithAlpha(0.85f));

    private static ShopItem Tile(SceneObject parent, string name, Vector2 position, float size)
    {
        var tile = Place(parent, name, Center, position, new Vector2(size, size));
        ImageOn(tile, TileColor, WidgetSprite.RoundedTile, size * 0.16f);
        var item = tile.AddComponent<ShopItem>();
        var picture = Picture(Stretch(tile, "Picture", size * 0.1f));

        // A padlock badge in the corner: the skin's silhouette above it shows what there is to win.
        float badge = size * 0.36f;
        // Sizes follow the tile: at 280 the badge is 100.8 wide and sits 11.2 in from the bottom
        // right corner.
        var locker = Place(tile, "Locker", new Vector2(1f, 0f), new Vector2(-size * 0.04f, size * 0.04f), new Vector2(badge, badge));
        ImageOn(locker, WidgetColor.FromHex("#2A3350"), WidgetSprite.Circle);
        ImageOn(Stretch(locker, "Lock", badge * 0.2f), WidgetColor.FromHex("#C9D1E4"), WidgetSprite.Lock);

        // The negative inset takes the frame 10 units past the tile on each side, and the clear
        // fill leaves only its border to see. Neighbouring frames still keep 10 of the 30 units
        // between tiles.
        var frame = Stretch(tile, "Frame", -10f);
        var frameImage = ImageOn(frame, WidgetColor.Clear, null, size * 0.18f);
        frameImage.BorderColor = WidgetColor.Gold;
        frameImage.BorderWidth = 14f;
        // The player sits on the frame object, so ShopItem's switching of the frame and of the
        // feedback's object acts on the same thing. Its target is the whole tile, so picture and
        // lock scale along with the frame.
        var feedback = frame.AddComponent<FeedbackPlayer>();
        feedback.Target = tile.GetComponent<RectLayout>();
        feedback.ShakeAmplitude = 0f;
        feedback.PunchScale = 0.1f;
        frame.SetActive(false);

        // An invisible press area above the tile: a tile that cannot be pressed is not greyed.
        item.Wire(picture, locker, frame, feedback, Stretch(tile, "Select").AddComponent<Button>());
        return item;
    }

    private static SkinPictureView Picture(SceneObject o)
    {
        var view = o.AddComponent<SkinPictureView>();
        var back = Stretch(o, "Back");
        var backImage = ImageOn(back, WidgetColor.Clear, WidgetSprite.Circle);
        var main = ImageOn(Stretch(o, "Shape", 14f), WidgetColor.White, WidgetSprite.Glove);
        // Unlike the parts of Tile, this badge keeps its 70 units whatever the picture's size.
        var badge = Place(o, "Badge", new Vector2(1f, 0f), new Vector2(4, -4), new Vector2(70, 70));
        view.Wire(backImage, main, ImageOn(badge, WidgetColor.White, WidgetSprite.Star));
        return view;
    }
}
