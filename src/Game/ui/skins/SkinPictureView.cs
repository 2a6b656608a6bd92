using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>Draws a <see cref="SkinPicture"/>: a disc in the accent colour, the skin's shape, and its pattern badge.</summary>
public sealed class SkinPictureView : Component
{
    internal Image? _back;
    internal Image? _main;
    internal Image? _badge;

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
