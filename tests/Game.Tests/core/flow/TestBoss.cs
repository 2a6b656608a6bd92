using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.Core;

/// <summary>A boss that keeps the contract and records its awakenings.</summary>
internal sealed class TestBoss : Component, IBoss
{
    public int Awakened { get; private set; }

    public void AwakeBoss() => Awakened++;

    /// <summary>The boss is beaten: one defeat report.</summary>
    public void Lose() => MainGameController.Current!.EnemyBeenDefeated();

    protected override void OnCreated() => MainGameController.BossContainter = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }
}
