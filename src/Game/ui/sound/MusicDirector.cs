using WebRail.Game.Arena;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// Picks the music for what is on screen: the menu loop under the menus and the shop, the rail
/// loop in play, the boss or arena loop once the finale wakes. Lives on the interface, which
/// outlives every level; it only listens, so a run without a sound device plays the same.
/// </summary>
public sealed class MusicDirector : Component
{
    protected override void OnStarted() => SoundSwitches.Apply(Runtime);

    protected override void OnFrameTick()
    {
        var state = UIController.Current?.State ?? UIState.MainMenu;
        AudioPlayer.Of(Runtime).PlayMusic(state is UIState.MainMenu or UIState.Shop ? MusicId.Menu : LevelMusic());
    }

    private static MusicId LevelMusic()
    {
        var flow = MainGameController.Current;
        if (flow == null || !flow.IsFinal || !MainGameController.HasBoss)
            return MusicId.Rail;
        return MainGameController.BossContainter switch
        {
            FreeShooterController => MusicId.Arena,
            FinalZoneView => MusicId.Rail,
            _ => MusicId.Boss,
        };
    }
}
