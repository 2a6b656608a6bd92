/*
 * Runs one pull as a routine. DoBlackHole calls Restart, then each MoveNext either pulls the
 * bodies and yields a wait, or sticks them and ends. The sphere reads IsBusy to decide whether
 * this run can be reused and whether the list it walks may be cleared.
 */
using System.Collections;
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Routines;

namespace WebRail.Game.Arena;

public sealed partial class WebChainingSphereView
{
    /// <summary>The pull as steps, made once per sphere and restarted for each release.</summary>
    private sealed class PullRun(WebChainingSphereView sphere) : IEnumerator
    {
        private const int Pulls = 3;
        private const float PullPause = 0.2f;

        private Vector3 _point;
        private int _pulled = -1;

        public List<Rigidbody>? Bodies { get; private set; }

        /// <summary>Started and not yet at its end (a pull stopped midway stays busy).</summary>
        public bool IsBusy { get; private set; }

        public object? Current { get; private set; }

        public void Restart(Vector3 point, List<Rigidbody> bodies)
        {
            _point = point;
            // Holds the caller's list, not a copy; ReleaseChains compares it by reference before
            // clearing.
            Bodies = bodies;
            _pulled = 0;
            Current = null;
            IsBusy = true;
        }

        public bool MoveNext()
        {
            if (!IsBusy || Bodies == null)
                return false;
            // Counted from the first call, pulls come at about 0, 0.2 and 0.4 s; the fourth call,
            // near 0.6 s, sticks the bodies.
            if (_pulled < Pulls)
            {
                sphere.Pull(_point, Bodies);
                _pulled++;
                Current = Wait.Seconds(PullPause);
                return true;
            }
            sphere.StickAll(Bodies);
            Current = null;
            IsBusy = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException("a pull is restarted by its sphere");
    }
}
