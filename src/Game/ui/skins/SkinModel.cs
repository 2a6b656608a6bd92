using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// What the two kinds of skin share: a look, the shop pictures and the three-valued state stored
/// under the name of the skin's scene object.
/// </summary>
public abstract class SkinModel : Component
{
    /// <summary>Colours and pattern; set by the scene.</summary>
    public SkinLook Look { get; set; } = SkinLook.Default;

    private SkinState _state;

    public SkinState State => _state;

    /// <summary>Shop picture of the locked skin.</summary>
    public abstract SkinPicture LockedImage { get; }

    /// <summary>Shop picture of the unlocked skin.</summary>
    public abstract SkinPicture UnlockedImage { get; }

    /// <summary>The stored-settings key of this skin: its scene object's name.</summary>
    public string StorageKey => SceneObject.Name;

    /// <summary>Reads the stored state; a missing key or a value outside 0..2 reads as locked.</summary>
    public void LoadState()
    {
        int stored = Runtime.Settings.GetInt(StorageKey);
        _state = stored is >= 0 and <= 2 ? (SkinState)stored : SkinState.Locked;
    }

    /// <summary>Stores the state and flushes the store at once, so a bought skin is never lost.</summary>
    public void SaveState()
    {
        StoreState();
        Runtime.Settings.Flush();
    }

    /// <summary>
    /// Stores the state for the next flush. A skin giving up the selection is stored this way, so
    /// that the new selection's save writes both at once: no file on disk ever has no skin selected.
    /// </summary>
    public void StoreState() => Runtime.Settings.SetInt(StorageKey, (int)_state);

    /// <summary>Sets the state without saving it.</summary>
    public void ChangeState(SkinState state) => _state = state;
}
