using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>
/// The win screen: title, caption, counted coins, the multiplier dial with its swinging arrow,
/// the GET and next-level buttons, and the skin progress bar with its offer.
/// </summary>
internal static class WinScreenBuilder
{
    /// <summary>Radius of the dial in canvas units.</summary>
    private const float DialRadius = 380f;

    public static void Build(SceneObject ui)
    {
        var screen = Stretch(ui, "WinMenu");
        var panel = ScreenPanel(screen, new WidgetColor(0.03f, 0.08f, 0.18f, 0.7f));
        var menu = screen.AddComponent<WinMenu>();

        var title = PlacedLabel(panel, "Title", Center, new Vector2(0, 760), new Vector2(1000, 170), "LEVEL COMPLETE", 120, WidgetColor.Gold);
        title.ShadowColor = WidgetColor.FromHex("#7A4A00");
        title.Transform.Parent!.SceneObject.AddComponent<WidgetEntrance>().Kind = EntranceKind.Pop;
        var caption = PlacedLabel(panel, "Caption", Center, new Vector2(0, 630), new Vector2(900, 100), "Great", 76).Entering(EntranceKind.Rise, delay: 0.1f);

        var coins = Place(panel, "CoinsRow", Center, new Vector2(0, 500), new Vector2(520, 140));
        var icon = Place(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        ImageOn(icon, WidgetColor.Gold, WidgetSprite.Coin);
        // The level's coins fly up from the dial into the row, and its number counts up as they land.
        var flight = icon.AddComponent<CoinFlight>();
        flight.Color = WidgetColor.Gold;
        flight.From = new Vector2(190f, -510f);
        var count = Stretch(coins, "Count");
        count.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(70, 0);
        var coinsLabel = Label(count, "+0", 110, WidgetColor.Gold);
        coinsLabel.RollNumbers = true;
        coinsLabel.RollFromZero = true;
        coinsLabel.RollSeconds = flight.Length;

        var dial = Place(panel, "Multiplier", Center, new Vector2(0, -10), new Vector2(2 * DialRadius, 2 * DialRadius));
        Enter(dial, EntranceKind.Pop, delay: 0.15f, seconds: 0.4f);
        BuildDial(dial);
        var arrow = Place(dial, "Arrow", Center, Vector2.Zero, new Vector2(70, DialRadius - 40));
        arrow.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0f);
        ImageOn(arrow, WidgetColor.White, WidgetSprite.Arrow).BorderColor = UiKit.Ink;
        var hub = Place(dial, "Hub", Center, Vector2.Zero, new Vector2(90, 90));
        ImageOn(hub, WidgetColor.White, WidgetSprite.Circle);

        var getMoreCoins = BigButton(panel, "GetMoreCoins", Center, new Vector2(0, -120), new Vector2(600, 180), "GET 0", UiKit.Blue, 92).Entering(EntranceKind.Rise, delay: 0.3f);
        VideoIcon(getMoreCoins);
        menu.Wire(panel, caption, coinsLabel, dial, arrow, getMoreCoins, BigButton(panel, "NextLevel", Center, new Vector2(0, -330), new Vector2(460, 140), "NEXT", UiKit.Green, 76).Entering(EntranceKind.Rise, delay: 0.4f));

        BuildSlider(ui, panel);
    }

    /// <summary>
    /// A small video badge at the left end of a button that asks for a video (a screen with a play
    /// triangle; a round arrow read as "next"); the label moves right to make room.
    /// </summary>
    internal static void VideoIcon(Button button)
    {
        var video = Place(button.SceneObject, "VideoIcon", new Vector2(0f, 0.5f), new Vector2(30, 6), new Vector2(92, 70));
        ImageOn(video, WidgetColor.White.WithAlpha(0.95f), null, 16f);
        var play = Stretch(video, "Play", 14f);
        ImageOn(play, UiKit.Blue, WidgetSprite.Play);
        var label = button.SceneObject.Transform.Children[0].SceneObject.GetComponent<RectLayout>()!;
        label.AnchoredPosition += new Vector2(50f, 0f);
        label.SizeDelta += new Vector2(-110f, 0f);
    }

    /// <summary>The three sectors the arrow swings over, drawn as radial fills of one disc each.</summary>
    private static void BuildDial(SceneObject dial)
    {
        // Angles follow the arrow's reading: 0 points up, positive turns anticlockwise (left).
        Sector(dial, "Back", 45f, 91f, WidgetColor.FromHex("#0E1830"), 0f);
        Sector(dial, "X2", 45f, 45f, UiKit.Green, 28f);
        Sector(dial, "X3", 0f, 30f, UiKit.Orange, 28f);
        Sector(dial, "X5", -30f, 16f, UiKit.Red, 28f);
        SectorLabel(dial, "x2", 22.5f);
        SectorLabel(dial, "x3", -15f);
        SectorLabel(dial, "x5", -38f);
    }

    /// <summary>A sector starting at <paramref name="fromDegrees"/> and sweeping <paramref name="sweepDegrees"/> clockwise (toward smaller angles).</summary>
    private static void Sector(SceneObject dial, string name, float fromDegrees, float sweepDegrees, WidgetColor color, float inset)
    {
        var o = Stretch(dial, name, inset);
        o.Transform.LocalRotation = Rotations.Euler(0f, 0f, fromDegrees);
        var img = ImageOn(o, color, WidgetSprite.Circle);
        img.FillMethod = FillMethod.Radial;
        img.FillAmount = sweepDegrees / 360f;
    }

    private static void SectorLabel(SceneObject dial, string text, float degrees)
    {
        float r = DialRadius * 0.78f, a = degrees * MathF.PI / 180f;
        var pos = new Vector2(-MathF.Sin(a) * r, MathF.Cos(a) * r);
        var o = Place(dial, "Label " + text, Center, pos, new Vector2(130, 80));
        Label(o, text, 58);
    }

    private static void BuildSlider(SceneObject ui, SceneObject winPanel)
    {
        var host = Stretch(ui, "SkinSlider");
        var slider = host.AddComponent<SkinSliderMenu>();

        var bar = Place(winPanel, "SkinProgress", Center, new Vector2(0, -620), new Vector2(700, 300));
        ImageOn(bar, new WidgetColor(0f, 0f, 0f, 0.35f), null, 40f);
        PlacedLabel(bar, "Caption", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(380, 200), "NEW GLOVES", 64).Alignment = TextAlignment.MiddleLeft;
        var pic = Place(bar, "Picture", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 240));
        var unfilled = ImageOn(Stretch(pic, "Unfilled"), SkinLook.LockedColor, WidgetSprite.Glove);
        var filled = ImageOn(Stretch(pic, "Filled"), WidgetColor.White, WidgetSprite.Glove);
        filled.FillMethod = FillMethod.Vertical;
        filled.FillAmount = 0f;
        bar.SetActive(false);
        slider.WireProgress(bar, unfilled, filled);

        var offer = Stretch(host, "Offer");
        var back = offer.AddComponent<Panel>();
        back.Color = WidgetColor.FromHex("#0A1228F2");
        back.RaycastTarget = true;
        Enter(offer, EntranceKind.Fade, seconds: 0.25f);
        PlacedLabel(offer, "Title", Center, new Vector2(0, 640), new Vector2(1000, 160), "NEW GLOVES!", 130, WidgetColor.Gold).Entering(EntranceKind.Pop, delay: 0.05f, seconds: 0.45f);
        var ring = Place(offer, "Ring", Center, new Vector2(0, 180), new Vector2(680, 680));
        ImageOn(ring, WidgetColor.Gold.WithAlpha(0.5f), WidgetSprite.Star);
        var picture = Place(offer, "Picture", Center, new Vector2(0, 180), new Vector2(420, 420));
        var offerPicture = ImageOn(picture, WidgetColor.White, WidgetSprite.Glove);
        Enter(picture, EntranceKind.Pop, delay: 0.15f, seconds: 0.5f);
        picture.AddComponent<WidgetTurn>();
        // Below the win screen's GET and NEXT, so a tap meant for either never lands on the offer's buttons.
        var get = BigButton(offer, "Get", Center, new Vector2(0, -560), new Vector2(620, 190), "GET IT", UiKit.Blue, 96).Entering(EntranceKind.Rise, delay: 0.3f);
        VideoIcon(get);
        var no = BigButton(offer, "No", Center, new Vector2(0, -770), new Vector2(440, 130), "NO, THANKS", UiKit.Navy, 64).Entering(EntranceKind.Rise, delay: 0.45f);
        offer.SetActive(false);
        slider.WireOffer(offer, ring, offerPicture, get, no);
    }
}
