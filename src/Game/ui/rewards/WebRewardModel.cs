using WebRail.Game.Core;

namespace WebRail.Game.UI;

/// <summary>A rewarded video that unlocks a web skin and puts it on.</summary>
public sealed class WebRewardModel(WebSkinModel skin) : IGetReward
{
    private readonly WebSkinModel _skin = skin ?? throw new ArgumentNullException(nameof(skin));

    public WebSkinModel Skin => _skin;

    public void RewardPlayer()
    {
        GameEvents.Current?.UnlockWeb(_skin);
        GameEvents.Current?.SelectWeb(_skin);
    }

    public string EventName() => "Skin web";
}
