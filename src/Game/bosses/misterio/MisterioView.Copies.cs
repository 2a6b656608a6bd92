using WebRail.Game.Enemies;
using WebRail.Platform.Audio;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class MisterioView : IRecyclable
{
    // The real one's copies, made while the level is built: a burst takes them, a vanishing copy gives itself back.
    private CopyPool? _clonePool;
    // The pool a copy was taken from (none for a plain copy).
    private CopyPool? _ownPool;

    /// <summary>The pool the real one's bursts take their copies from (none for a copy).</summary>
    internal CopyPool? ClonePool => _clonePool;

    /// <summary>The real one's pool, holding as many copies as its last phase bursts into (one more than its number), and their state machines.</summary>
    private void MakeClonePool()
    {
        if (_misterioClone == null)
            return;
        _clonePool = new CopyPool(Runtime, _misterioClone, prewarm: _maxPhase + 1);
        _controller?.PrepareMachines(_maxPhase + 1, Log);
    }

    /// <summary>A copy taken again: everything play changed back as the copy's template has it, then it joins as a new one would.</summary>
    void IRecyclable.OnRecycled()
    {
        _isReal = _startsReal;
        _currentPhase = _startPhase;
        _interval = 0;
        _baseCirclePosition = default;
        _defeated = false;
        _circleRadiusPosition = 0f;
        _listed = false;
        _guess = null;
        _circling.Clear();
        _ownPool = null;
        Join();
    }

    /// <summary>The burst: the real one takes a random place and its copies the places spaced evenly after it.</summary>
    public void SpawnClones()
    {
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        AudioPlayer.Of(Runtime).Play(SoundId.Stars, 0.8f, 0.7f);
        SetCircleRadiusPosition(Random.Range(0, 360));
        _interval = 360 / (_currentPhase + 2);
        if (_clonePool == null)
            return;
        for (int i = 1; i <= _currentPhase + 1; i++)
        {
            var copy = _clonePool.Take(Transform.Position, Transform.Rotation);
            copy.SetActive(true);
            var view = copy.GetComponent<MisterioView>();
            if (view == null)
                continue;
            view._ownPool = _clonePool;
            view.SetState(MisterioState.Transporting);
            view.SetNextState(MisterioState.Transporting);
            view.SetCircleRadiusPosition(CircleRadiusPosition + (_interval * i));
            if (view.IsReal)
                SetReal(false);
        }
    }

    /// <summary>A webbed copy vanishes: back to the pool it came from, or destroyed if it came from none.</summary>
    public void DestroyMisterio()
    {
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        if (_ownPool != null)
            _ownPool.Give(SceneObject);
        else
            Destroy(SceneObject);
        MisterioController.Current?.RemoveMisterioFromList(this);
    }
}
