/*
 * Draws one skin in a tile and turns a press on it into a select event. Wire must hand over the
 * parts first; until then the null checks leave the setters with nothing to draw on. The typed
 * SetItem overloads pair a skin with its own event and pass both to the private one, which sets
 * picture, lock, frame, button and feedback from the skin's state. SetPopUp instead shows the bare
 * picture, and Forget cuts the tile off from skins whose scene has gone.
 */
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>One skin tile of the shop: picture, lock overlay, selection frame with its feedback, and the select button.</summary>
public sealed class ShopItem : Component
{
    private SkinPictureView? _image;
    private SceneObject? _locker;
    private SceneObject? _frameSelected;
    private Button? _btnSelect;
    private FeedbackPlayer? _frameSelectedFeedback;

    /// <summary>The tile's parts, made by the shop's builder.</summary>
    public void Wire(SkinPictureView picture, SceneObject locker, SceneObject frame, FeedbackPlayer frameFeedback, Button select)
    {
        _image = picture;
        _locker = locker;
        _frameSelected = frame;
        _frameSelectedFeedback = frameFeedback;
        _btnSelect = select;
    }

    /// <summary>The skin the tile shows since its last refresh.</summary>
    public SkinModel? Skin { get; private set; }

    public Button? SelectButton => _btnSelect;

    public bool IsLockShown => _locker?.ActiveSelf ?? false;

    public bool IsFrameShown => _frameSelected?.ActiveSelf ?? false;

    /// <summary>
    /// The hub is looked up when the button is pressed, not when the tile is filled, so the press
    /// goes to whichever hub is current then.
    /// </summary>
    public void SetItem(GlovesSkinModel skin) => SetItem(skin, () => UIEvents.Current?.ButtonSelectSkinGloves(skin));

    public void SetItem(WebSkinModel skin) => SetItem(skin, () => UIEvents.Current?.ButtonSelectSkinWeb(skin));

    /// <summary>Shows nothing it can act on: the skins it showed went with their scene, and the next refresh fills it again.</summary>
    public void Forget()
    {
        Skin = null;
        // The listener's closure holds the skin too, so clearing Skin alone would still let a
        // press select it.
        _btnSelect?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// The cast picks the private overload; without it this method would call itself without end.
    /// </summary>
    public void SetPopUp(GlovesSkinModel skin) => SetPopUp((SkinModel)skin);

    public void SetPopUp(WebSkinModel skin) => SetPopUp((SkinModel)skin);

    /// <summary>Plays the selection frame's feedback, if the tile can run it now.</summary>
    public void InvokedPlayAnimation()
    {
        if (IsActiveAndEnabled && SceneObject.ActiveInHierarchy && _frameSelectedFeedback != null)
            _frameSelectedFeedback.PlayFeedbacks(_frameSelectedFeedback.Transform.Position);
    }

    private void SetItem(SkinModel skin, Action select)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Skin = skin;
        // The shop fills the same tile on every refresh, so old listeners go first; otherwise one
        // press would raise the event several times, or for an earlier skin.
        _btnSelect?.OnClick.RemoveAllListeners();
        _frameSelectedFeedback?.StopFeedbacks();
        switch (skin.State)
        {
            case SkinState.Selected:
                ShowPicture(skin.UnlockedImage);
                _frameSelected?.SetActive(true);
                SetButton(false);
                _locker?.SetActive(false);
                if (_frameSelectedFeedback != null)
                {
                    // StopFeedback may have disabled the player and switched its object off, so
                    // both are undone before it plays.
                    _frameSelectedFeedback.Enabled = true;
                    _frameSelectedFeedback.Initialization(_frameSelectedFeedback.SceneObject);
                    _frameSelectedFeedback.SceneObject.SetActive(true);
                    if (IsActiveAndEnabled && SceneObject.ActiveInHierarchy)
                        _frameSelectedFeedback.PlayFeedbacks(_frameSelectedFeedback.Transform.Position);
                }
                if (IsActiveAndEnabled)
                    Invoke(InvokedPlayAnimation, 0f);
                break;
            case SkinState.Unlocked:
                ShowPicture(skin.UnlockedImage);
                _frameSelected?.SetActive(false);
                SetButton(true);
                _btnSelect?.OnClick.AddListener(select);
                _locker?.SetActive(false);
                StopFeedback();
                break;
            // Locked, and any state without a case above: no listener is added and the button
            // stays off.
            default:
                ShowPicture(skin.LockedImage);
                _frameSelected?.SetActive(false);
                SetButton(false);
                _locker?.SetActive(true);
                StopFeedback();
                break;
        }
    }

    /// <summary>
    /// The button object itself is switched off here, and SetItem only changes Interactable, so a
    /// later SetItem does not bring the button back.
    /// </summary>
    private void SetPopUp(SkinModel skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Skin = skin;
        _btnSelect?.SceneObject.SetActive(false);
        _frameSelected?.SetActive(false);
        _locker?.SetActive(false);
        ShowPicture(skin.UnlockedImage);
    }

    private void ShowPicture(SkinPicture picture)
    {
        if (_image == null)
            return;
        _image.Show(picture);
        _image.SceneObject.SetActive(true);
    }

    private void SetButton(bool interactable)
    {
        if (_btnSelect != null)
            _btnSelect.Interactable = interactable;
    }

    private void StopFeedback()
    {
        if (_frameSelectedFeedback == null)
            return;
        _frameSelectedFeedback.StopFeedbacks();
        _frameSelectedFeedback.Enabled = false;
        _frameSelectedFeedback.SceneObject.SetActive(false);
    }
}
