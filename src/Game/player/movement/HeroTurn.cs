using System.Collections;
using WebRail.Platform.Routines;

namespace WebRail.Game.Player;

/// <summary>
/// The routine of a point's turn: every axis its own number of steps, x before y before z in each
/// step, one step a physics step. The hero keeps one and starts it again at every turn (a new turn
/// stops the one before), so turning allocates no routine body.
/// </summary>
internal sealed class HeroTurn : IEnumerator
{
    private readonly PlayerMovement _hero;
    private int _timesX, _timesY, _timesZ, _steps, _step;
    private bool _resumed;

    public HeroTurn(PlayerMovement hero) => _hero = hero;

    public bool Serves(PlayerMovement hero) => ReferenceEquals(_hero, hero);

    public object? Current { get; private set; }

    /// <summary>This routine, set to turn the given numbers of steps from the first.</summary>
    public HeroTurn Begin(int timesX, int timesY, int timesZ)
    {
        _timesX = timesX;
        _timesY = timesY;
        _timesZ = timesZ;
        _steps = Math.Max(timesX, Math.Max(timesY, timesZ));
        _step = 0;
        _resumed = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        while (_step < _steps)
        {
            if (_step > 0 && !_resumed)
            {
                _resumed = true;
                Current = Wait.PhysicsStep;
                return true;
            }
            _resumed = false;
            if (_step < _timesX)
                _hero.RotateALittleX();
            if (_step < _timesY)
                _hero.RotateALittleY();
            if (_step < _timesZ)
                _hero.RotateALittleZ();
            _step++;
        }
        Current = null;
        return false;
    }

    public void Reset() => Begin(_timesX, _timesY, _timesZ);
}
