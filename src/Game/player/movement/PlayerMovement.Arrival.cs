using System.Collections;
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Physics;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

public sealed partial class PlayerMovement
{
    /// <summary>Where a new aim ring appears, from the hero, before the sideways spread.</summary>
    /// <summary>Where the aim ring is placed from the hero, in world axes, before its sideways shift.</summary>
    public static readonly Vector3 RingOffset = new Vector3(0f, 0f, 10f) + new Vector3(0f, 4.5f, 0f);

    /// <summary>Farthest the aim ring is shifted sideways (world x) either way.</summary>
    public const float RingSideShift = 1f;

    public const string FlyingTrigger = "Flying";
    public const string FlyingOffhandTrigger = "FlyingOffhand";

    /// <summary>
    /// The hero ran into a trigger. A movement point marker applies the point the hero was heading
    /// for; at a flight point the rest waits for the ring to be webbed and then runs on the main
    /// thread, inside the raise of the ring event.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var marker = other.SceneObject;
        if (!marker.CompareTag(TagManager.GetTag(TagType.MovingPoint)))
            return;
        if (_currentPointNum >= _movementPoints.Length || _movementPoints[_currentPointNum].IsNone())
        {
            Log.Warning($"PlayerMovement: marker '{marker.Name}' entered with no route point {_currentPointNum}");
            return;
        }
        var p = _movementPoints[_currentPointNum]!;
        if (p.NeedToRotate)
            RotatePlayer(p.RotationVector);
        _speed = p.NeedToChangeSpeed ? p.NewSpeed : MaxSpeed;
        if (!p.NeedToFly)
        {
            FinishArrival(marker);
            return;
        }
        var hub = GameEvents.Current;
        hub?.CreateNewWebTrigger();
        if (hub == null)
            return;
        _flightMarkers.Add(marker);
        _pendingClick = _onRingHit;
        hub.OnGetClickFromWebTrigger += _onRingHit;
    }

    /// <summary>A ring was webbed: the oldest flight point waiting goes on. The hub dropped the subscription when it raised the event.</summary>
    private void OnRingHit(SceneObject ring)
    {
        if (_flightMarkers.Count == 0)
            return;
        var marker = _flightMarkers[0];
        _flightMarkers.RemoveAt(0);
        if (_flightMarkers.Count == 0 && _pendingClick == _onRingHit)
            _pendingClick = null;
        ReleaseFlight(ring, marker);
    }

    /// <summary>Runs inside the ring event's raise: an exception here reaches the raiser and is counted like any callback's.</summary>
    private void ReleaseFlight(SceneObject ring, SceneObject marker)
    {
        if (this.IsNone())
            return;
        resultOfClick = ring;
        RightHandAnimator?.SetTrigger(FlyingTrigger);
        LeftHandAnimator?.SetTrigger(FlyingOffhandTrigger);
        FinishArrival(marker);
    }

    private void FinishArrival(SceneObject marker)
    {
        if (PointAt(_currentPointNum) is { IsFinalPoint: true } final && final.Enemyes.Length == 0)
            _mainGameController?.LevelIsEnded(true, final.IsBossBattle);

        var q = PointAt(_currentPointNum);
        if (q != null && q.Enemyes.Length > 0)
        {
            _mainGameController?.ActivateEnemyes(q.Enemyes, q.NeedToCountEnemy);
            if (q.NeedToCountEnemy)
                _needToMove = false;
            else
                ChangePoint();
            if (PointAt(_currentPointNum) is { IsFinalPoint: true })
                _mainGameController?.LevelIsEnded();
        }
        else
        {
            ChangePoint();
        }
        Destroy(marker);
    }

    private MovementPoints? PointAt(int index) =>
        index >= 0 && index < _movementPoints.Length && _movementPoints[index].IsLive() ? _movementPoints[index] : null;

    /// <summary>Places a new aim ring ahead of and above the hero, with a random sideways shift.</summary>
    public void CreateFlyingWebTrigger()
    {
        if (FlyingWebTrigger.IsNone())
            return;
        float r = Random.Range(-2f, 2f);
        var at = Transform.Position + RingOffset + new Vector3(0.5f * RingSideShift * r, 0f, 0f);
        // One ring is out at a time: the ring a flight caught went back to the pool and is this one.
        CurrentFlyingTrigger = SpawnPools.Of(Runtime).For(Runtime, FlyingWebTrigger!).Take(at, Quaternion.Identity);
    }

    /// <summary>
    /// Starts a turn by <paramref name="rotatingVector"/> degrees about the hero's own axes, in whole
    /// steps of the rotation speed (a remainder smaller than a step is dropped). An earlier turn ends where it is.
    /// </summary>
    public void RotatePlayer(Vector3 rotatingVector)
    {
        SetAxis(rotatingVector.X, ref _turnSide.X, ref _turnSteps.X);
        SetAxis(rotatingVector.Y, ref _turnSide.Y, ref _turnSteps.Y);
        SetAxis(rotatingVector.Z, ref _turnSide.Z, ref _turnSteps.Z);
        StopAllRoutines();
        if (_turn == null || !_turn.Serves(this))
            _turn = new HeroTurn(this);
        StartRoutine(_turn.Begin(_turnSteps.X, _turnSteps.Y, _turnSteps.Z));
    }

    public void RotateALittleX() => Transform.Rotate(_rotationSpeed * _turnSide.X, 0f, 0f);

    public void RotateALittleY() => Transform.Rotate(0f, _rotationSpeed * _turnSide.Y, 0f);

    public void RotateALittleZ() => Transform.Rotate(0f, 0f, _rotationSpeed * _turnSide.Z);

    private void SetAxis(float v, ref float side, ref int times)
    {
        if (v == 0f)
        {
            side = 0f;
            return;
        }
        side = v > 0f ? 1f : -1f;
        times = (int)(ConvertToPositive(v) / _rotationSpeed);
    }
}
