using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>One gloves skin, a child of the gloves manager; its scene object's name is its stored key.</summary>
public class GlovesSkinModel : SkinModel
{
    private SceneObject? _leftHand;
    private SceneObject? _rightHand;

    public SceneObject? LeftHand => _leftHand;

    public SceneObject? RightHand => _rightHand;

    public override SkinPicture LockedImage => Look.Locked(WidgetSprite.Glove);

    public override SkinPicture UnlockedImage => Look.Unlocked(WidgetSprite.Glove);

    /// <summary>The glove meshes on the hero's hands; shown while this skin is worn.</summary>
    public void SetHands(SceneObject? leftHand, SceneObject? rightHand)
    {
        _leftHand = leftHand;
        _rightHand = rightHand;
    }

    public void Show()
    {
        _leftHand?.SetActive(true);
        _rightHand?.SetActive(true);
    }

    public void Hide()
    {
        _leftHand?.SetActive(false);
        _rightHand?.SetActive(false);
    }
}
