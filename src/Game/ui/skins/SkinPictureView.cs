using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>Draws a <see cref="SkinPicture"/>: a disc in the accent colour, the skin's shape, and its pattern badge.</summary>
public sealed class SkinPictureView : Component
{
    private Image? _back;
    private Image? _main;
    private Image? _badge;

    /// <summary>The disc, the shape and the badge, made by the builder.</summary>
    public void Wire(Image back, Image main, Image badge)
    {
        _back = back;
        _main = main;
        _badge = badge;
    }

    public SkinPicture? Picture { get; private set; }

    public void Show(SkinPicture picture)
    {
        Picture = picture;
        if (_back != null)
            _back.Color = picture.Accent.WithAlpha(picture.IsLocked ? 0.5f : 0.45f);
        if (_main != null)
            picture.ApplyTo(_main);
        if (_badge == null)
            return;
        var badge = picture.BadgeSprite;
        _badge.Enabled = badge != null;
        if (badge != null)
        {
            _badge.Sprite = badge;
            _badge.Color = picture.Accent;
        }
    }
}
