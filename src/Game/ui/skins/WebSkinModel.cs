using WebRail.Platform.Rendering;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// One web skin, a child of the stuck-web template; its scene object's name is its stored key. Its
/// whole object is switched on while it is worn.
/// </summary>
public class WebSkinModel : SkinModel
{
    private Material? _webMaterial;

    public override SkinPicture LockedImage => Look.Locked(WidgetSprite.Web);

    public override SkinPicture UnlockedImage => Look.Unlocked(WidgetSprite.Web);

    /// <summary>The material of webs in this skin: the primary colour, glowing faintly in the secondary one.</summary>
    public Material WebMaterial
    {
        get
        {
            if (_webMaterial == null)
            {
                _webMaterial = new Material("Web " + Name, Look.Primary);
                _webMaterial.EmissionColor = new Color(Look.Secondary.R * 0.25f, Look.Secondary.G * 0.25f, Look.Secondary.B * 0.25f);
            }
            return _webMaterial;
        }
        set => _webMaterial = value;
    }
}
