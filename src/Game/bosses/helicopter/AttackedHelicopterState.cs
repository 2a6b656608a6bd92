using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The goblin flies from its start toward its end; once within <see cref="BombingRange"/> of the
/// helicopter it drops its three bombs at it, once.
/// </summary>
public sealed class AttackedHelicopterState : BaseHelicopterState
{
    /// <summary>Distance per physics step of the goblin's flight.</summary>
    public const float GoblinSpeed = 0.6f;

    public const float BombingRange = 12f;

    /// <summary>Bombs the goblin drops at the helicopter, side by side.</summary>
    public const int BombCount = 3;

    private readonly Transform? _goblin;
    private readonly SceneObject? _bomb;
    private bool _goblinAttackHelicopter = true;

    public AttackedHelicopterState(Transform? goblin, Transform? goblinStart, SceneObject? bomb)
    {
        _goblin = goblin;
        _bomb = bomb;
        if (_goblin != null && goblinStart != null)
            _goblin.Position = goblinStart.Position;
    }

    public bool BombsDropped => !_goblinAttackHelicopter;

    public override void Execute(HelicopterView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.TurnRotors(HelicopterView.FullRotorSpeed, HelicopterView.FullRotorSpeed);
        view.AskingPlayerLookAtMe();
        if (_goblin.IsNone())
            return;
        if (view.GoblinEnd != null)
        {
            _goblin!.Position = MathUtil.MoveTowards(_goblin.Position, view.GoblinEnd.Position, GoblinSpeed);
            _goblin.LookAt(view.GoblinEnd.Position);
        }
        if (!_goblinAttackHelicopter || Vector3.Distance(_goblin!.Position, view.Transform.Position) >= BombingRange)
            return;
        _goblinAttackHelicopter = false;
        if (_bomb == null)
            return;
        for (int n = 1; n > 1 - BombCount; n--)
        {
            var at = _goblin.Position + (Vector3.UnitY * 3f) + (Vector3.UnitX * n);
            view.DropBomb(at)?.ThrowBomb([], view.Transform, 0f, 0f);
        }
    }
}
