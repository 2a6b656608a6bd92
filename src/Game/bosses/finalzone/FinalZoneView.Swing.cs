using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class FinalZoneView
{
    /// <summary>Ring scale at power 0, and its change per unit of power.</summary>
    private const float RingScaleAtZero = 0.9f;
    private const float RingScalePerPower = 0.0062f;

    protected override void OnCreated()
    {
        MainGameController.BossContainter = this;
        _levelVictory = LevelVictory;
        _aimCenter?.SetActive(false);
        _gck[0] = new GradientColorKey(Color.Red, 0f);
        _gck[1] = new GradientColorKey(Color.Yellow, 0.5f);
        _gck[2] = new GradientColorKey(Color.Green, 1f);
        _gak[0] = new GradientAlphaKey(1f, 0f);
        _gak[1] = new GradientAlphaKey(1f, 0.5f);
        _gak[2] = new GradientAlphaKey(1f, 1f);
        _gradient.SetKeys(_gck, _gak);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    protected override void OnPhysicsStep()
    {
        if (!_awaked || _throwed)
            return;
        Swing();
        float s = RingScaleAtZero - RingScalePerPower * _throwingPower;
        _tempScale = new Vector3(s, s, s);
        if (_aimRound != null)
            _aimRound.Transform.LocalScale = _tempScale;
        _aimCenter?.Transform.Rotate(Vector3.UnitZ, 1f, Space.Self);
        if (_spriteRenderer != null)
            _spriteRenderer.Color = _gradient.Evaluate(_throwingPower * 0.01f);
        PlaceAim();
    }

    /// <summary>Up by 2 a step to the top, down by 2 to the bottom; a step that turns changes nothing else.</summary>
    private void Swing() => SwingStep(ref _throwingPower, ref _powerGoingUp, _minThrowingPower, _maxThrowingPower);

    private static void SwingStep(ref float power, ref bool up, float min, float max)
    {
        if (up)
        {
            if (power < max)
                power += PowerStep;
            else
                up = false;
        }
        else if (power > min)
        {
            power -= PowerStep;
        }
        else
        {
            up = true;
        }
    }

    /// <summary>The aim sits a unit behind and a little below the man's head, following it.</summary>
    private void PlaceAim()
    {
        if (_aimCenter != null && _manHead != null)
            _aimCenter.Transform.Position = _manHead.Position - Vector3.UnitZ - Vector3.UnitY * 0.3f;
    }

    private static void Raise(VirtualCamera? camera, int priority)
    {
        if (camera == null)
            return;
        camera.Priority = priority;
        // The zone's cameras stay switched off until raised, so they never take the main camera
        // from the hero's view before their moment.
        camera.Enabled = true;
    }
}
