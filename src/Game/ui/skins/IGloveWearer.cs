namespace WebRail.Game.UI;

/// <summary>
/// The hero's hands as the gloves skins see them: they wear the look of the selected skin. The
/// hands implement it; the gloves set finds them in the scene by this type.
/// </summary>
public interface IGloveWearer
{
    void WearGloves(SkinLook look);
}
