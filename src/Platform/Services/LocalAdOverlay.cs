/*
 * Builds the advert card in code once, then only shows, updates and hides it. The constructor
 * creates the whole object tree; Show picks the title and the full time, Refresh turns the seconds
 * left into ring fill, countdown and close label, and Hide switches the root off. No clock runs
 * here, so the countdown moves only when the caller passes a new time to Refresh. Presses go the
 * other way: both buttons call straight into the service given to the constructor.
 */
using System.Globalization;
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Platform.Services;

/// <summary>
/// The advert panel of <see cref="LocalAdService"/>: a canvas above every other one, with a
/// backdrop that takes every press, a title, a countdown and a close button. Built on first use
/// and kept across scene loads.
/// </summary>
internal sealed class LocalAdOverlay
{
    /// <summary>
    /// Being on top holds only while other canvases use a lower sort order than this.
    /// </summary>
    public const int SortOrder = 1000;

    private static readonly WidgetColor Backdrop = new(0.02f, 0.03f, 0.08f, 0.92f);
    private static readonly WidgetColor CardColor = WidgetColor.FromHex("#F4F1FF");
    private static readonly WidgetColor Ink = WidgetColor.FromHex("#2B2350");
    private static readonly WidgetColor Accent = WidgetColor.FromHex("#7B4DFF");

    private readonly SceneObject _root;
    private readonly Text _title;
    private readonly Text _countdown;
    private readonly Text _closeLabel;
    private readonly Image _timer;
    /// <summary>
    /// Divisor for the ring fill in Refresh. It starts at 1 and Show never sets it below 0.001, so
    /// the division cannot meet zero.
    /// </summary>
    private float _total = 1f;

    public LocalAdOverlay(LocalAdService service)
    {
        _root = new SceneObject("AdvertOverlay");
        _root.KeepAcrossSceneLoads();
        _root.AddComponent<Canvas>().SortOrder = SortOrder;

        var back = Child(_root, "Backdrop");
        var backPanel = back.AddComponent<Panel>();
        backPanel.Color = Backdrop;
        backPanel.RaycastTarget = true;

        var card = Child(_root, "Card");
        card.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1200));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = CardColor;
        cardImage.CornerRadius = 60;

        var tag = Child(card, "Tag");
        tag.AddComponent<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(260, 80));
        var tagImage = tag.AddComponent<Image>();
        tagImage.Color = Accent;
        // Half the height of 80, which makes the ends full half circles. The 150 high button with
        // 75 and the 110 high one with 55 follow the same rule, so change height and radius
        // together.
        tagImage.CornerRadius = 40;
        Label(tag, "ADVERT", 44, WidgetColor.White);

        // Empty until Show writes the text for the kind of advert.
        _title = Label(Place(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(800, 140)), "", 80, Ink);

        var picture = Place(card, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(420, 420));
        var ring = picture.AddComponent<Image>();
        ring.Sprite = WidgetSprite.Circle;
        ring.Color = Accent.WithAlpha(0.18f);
        var timerObject = Child(picture, "Timer");
        timerObject.AddComponent<RectLayout>().Stretch(20);
        _timer = timerObject.AddComponent<Image>();
        _timer.Sprite = WidgetSprite.Circle;
        _timer.Color = Accent;
        _timer.FillMethod = FillMethod.Radial;
        var star = Child(picture, "Star");
        star.AddComponent<RectLayout>().Stretch(110);
        var starImage = star.AddComponent<Image>();
        starImage.Sprite = WidgetSprite.Star;
        starImage.Color = WidgetColor.Gold;

        _countdown = Label(Place(card, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(800, 100)), "", 60, Ink);

        var learn = Place(card, "LearnMore", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(560, 150));
        var learnImage = learn.AddComponent<Image>();
        learnImage.Color = Accent;
        learnImage.CornerRadius = 75;
        Label(learn, "LEARN MORE", 64, WidgetColor.White);
        learn.AddComponent<Button>().OnClick.AddListener(service.ClickAdvert);

        var close = Place(card, "Close", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(230, 110));
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = Ink;
        closeImage.CornerRadius = 55;
        _closeLabel = Label(close, "CLOSE", 48, WidgetColor.White);
        close.AddComponent<Button>().OnClick.AddListener(service.Close);

        // The tree stays hidden until Show.
        _root.SetActive(false);
    }

    /// <summary>
    /// The overlay is a plain object whose reference outlasts the scene object, so the root has to
    /// be asked.
    /// </summary>
    public bool IsAlive => _root.IsLive();

    public void Show(LocalAdKind kind, float secondsLeft)
    {
        _title.Value = kind == LocalAdKind.RewardedVideo ? "Rewarded video" : "A word from our sponsor";
        _timer.FillAmount = 1f;
        // Set before Refresh, which divides by it. An advert of 0 seconds gives 0 / 0.001, an
        // empty ring and the finished texts.
        _total = MathF.Max(secondsLeft, 0.001f);
        Refresh(kind, secondsLeft);
        // Activated last, so the card appears with its texts and ring already set.
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);

    public void Refresh(LocalAdKind kind, float secondsLeft)
    {
        // With a total of 5 s and 2 s left the fill is 0.4.
        _timer.FillAmount = secondsLeft / _total;
        // Rounded up, so 4.2 shows as 5 and 0.3 as 1; "0 s" is not shown, because at zero the
        // finished text replaces the number.
        string seconds = ((int)MathF.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (kind == LocalAdKind.RewardedVideo)
        {
            _countdown.Value = secondsLeft > 0f ? $"Reward in {seconds} s" : "Reward earned!";
            // Only the word changes: the button calls the same Close on the service before and
            // after the end.
            _closeLabel.Value = secondsLeft > 0f ? "SKIP" : "CLOSE";
        }
        else
        {
            _countdown.Value = secondsLeft > 0f ? $"Closes in {seconds} s" : "Thanks for watching";
            _closeLabel.Value = "CLOSE";
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // Keeps the new object's local values, so it sits at its parent's origin with scale 1
        // instead of being adjusted to hold its old world pose.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Child(parent, name);
        o.AddComponent<RectLayout>().Place(anchor, position, size);
        return o;
    }

    private static Text Label(SceneObject parent, string value, float size, WidgetColor color)
    {
        // The text gets its own stretched child, apart from any image on the parent.
        var o = Child(parent, "Label");
        o.AddComponent<RectLayout>().Stretch();
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Bold = true;
        t.Color = color;
        t.ShrinkToFit = true;
        return t;
    }
}
