using WebRail.Game.Core;

namespace WebRail.Game.UI;

/// <summary>A rewarded video that unlocks a gloves skin and puts it on.</summary>
public sealed class GlovesRewardModel(GlovesSkinModel skin) : IGetReward
{
    private readonly GlovesSkinModel _skin = skin ?? throw new ArgumentNullException(nameof(skin));

    public GlovesSkinModel Skin => _skin;

    public void RewardPlayer()
    {
        GameEvents.Current?.UnlockGloves(_skin);
        GameEvents.Current?.SelectGloves(_skin);
    }

    public string EventName() => "Skin gloves";
}
