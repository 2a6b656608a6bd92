using System.Collections;
using WebRail.Platform.Routines;

namespace WebRail.Game.Arena;

public sealed partial class LevelController
{
    /// <summary>
    /// The level's run through its waves, as steps: made once and restarted for each start, so a
    /// wave's spawns, pauses and wait for its clearing make nothing new. A wave that has waited at
    /// all hands on to the next one a frame after its clearing is seen; one that ended in the step
    /// it started in hands on at once.
    /// </summary>
    private sealed class WaveRun : IEnumerator
    {
        private readonly LevelController _level;
        private readonly Action _markCleared;
        private IReadOnlyList<EnemyWaveSO> _waves = [];
        private Action? _method;
        private bool _oneWave;
        private Step _step = Step.Done;
        private int _wave;
        private int _spawnsLeft;
        private bool _waited;
        private bool _cleared;

        public WaveRun(LevelController level)
        {
            _level = level;
            _markCleared = MarkCleared;
        }

        private enum Step
        {
            Begin,
            WaveStart,
            Spawning,
            WaitingForClear,
            AfterLastWave,
            Done,
        }

        public object? Current { get; private set; }

        /// <summary>Started and not yet at its end (a run stopped midway stays busy).</summary>
        public bool IsBusy { get; private set; }

        /// <summary>From the first wave of <paramref name="waves"/>; <paramref name="oneWave"/> plays the first alone, keeping the level's pause and calling nothing after it.</summary>
        public void Restart(IReadOnlyList<EnemyWaveSO> waves, Action? method, bool oneWave = false)
        {
            _waves = waves;
            _method = method;
            _oneWave = oneWave;
            _step = Step.Begin;
            Current = null;
            IsBusy = true;
        }

        public bool MoveNext()
        {
            while (true)
            {
                switch (_step)
                {
                    case Step.Begin:
                        if (_waves.Count == 0)
                        {
                            _level.EndWithoutWaves(_method);
                            return End();
                        }
                        _wave = 0;
                        _step = Step.WaveStart;
                        break;
                    case Step.WaveStart:
                        var wave = _waves[_wave];
                        if (!_oneWave)
                            _level._currentSpawnTime = MathF.Max(wave.TimeBetweenSpawn, MinSpawnPause);
                        _waited = false;
                        _cleared = false;
                        _spawnsLeft = _level.QueueWave(wave.Enemies);
                        _step = Step.Spawning;
                        break;
                    case Step.Spawning:
                        if (_spawnsLeft > 0)
                        {
                            _level.SpawnNext();
                            _spawnsLeft--;
                            if (_spawnsLeft > 0)
                                return Yield(Wait.Seconds(_level._currentSpawnTime));
                            break;
                        }
                        _cleared = false;
                        _level.WaitForClear(_markCleared);
                        _step = Step.WaitingForClear;
                        break;
                    case Step.WaitingForClear:
                        if (!_cleared)
                            return Yield(null);
                        _cleared = false;
                        _level.Log.Warning("End spawning");
                        if (_oneWave)
                            return End();
                        _wave++;
                        _step = _wave < _waves.Count ? Step.WaveStart : Step.AfterLastWave;
                        if (_waited)
                            return Yield(null);
                        break;
                    case Step.AfterLastWave:
                        _method?.Invoke();
                        return End();
                    default:
                        return false;
                }
            }
        }

        public void Reset() => throw new NotSupportedException("a wave run is restarted by its level");

        private bool Yield(object? wait)
        {
            _waited = true;
            Current = wait;
            return true;
        }

        private bool End()
        {
            _step = Step.Done;
            _method = null;
            Current = null;
            IsBusy = false;
            return false;
        }

        private void MarkCleared() => _cleared = true;
    }
}
