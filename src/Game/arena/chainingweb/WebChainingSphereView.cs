using System.Collections;
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// A thrown web sphere that chains rail enemies: where it strikes one, every active enemy within a
/// few of its radii is finished, their bodies are pulled together three times and left stuck there.
/// </summary>
public sealed partial class WebChainingSphereView : Component, IRecyclable
{
    /// <summary>How many radii round the impact the chaining reaches: the enemies standing together, not the city.</summary>
    public const float SweepRadii = 2f;

    /// <summary>Seconds a sphere that struck nothing flies before it is gone.</summary>
    public const float LifeSeconds = 1.5f;

    /// <summary>The layer taps and aim rays pass through.</summary>
    private const int HangingLayer = 2;

    private readonly float _chainingSphereRadius = 2f;
    private List<Rigidbody> _enemiesRigidbodies = [];

    /// <summary>Hips bodies of the enemies the last release caught.</summary>
    public List<Rigidbody> EnemiesRigidbodies => _enemiesRigidbodies;

    private static readonly string[] ChainTags =
    [
        TagManager.GetTag(TagType.EnemyPart), TagManager.GetTag(TagType.ShieldEnemy), TagManager.GetTag(TagType.SimpleEnemy),
        TagManager.GetTag(TagType.DodgeEnemy), TagManager.GetTag(TagType.ThrowingEnemy),
    ];

    [NotCopied(KeptOnRecycle = true)]
    private PullRun? _pull;

    // The pull that walks the list of the last release, if one does.
    [NotCopied]
    private PullRun? _walking;

    private Vector3 _goal;
    private float _speed;
    private bool _flying;

    /// <summary>
    /// Sends the sphere toward <paramref name="goal"/>, <paramref name="speed"/> units a physics step;
    /// after its time it goes back to <paramref name="pool"/> when it came from one, else it is destroyed.
    /// </summary>
    public void Launch(Vector3 goal, float speed, CopyPool? pool = null)
    {
        _goal = goal;
        _speed = speed;
        _flying = true;
        if (pool != null)
            pool.Give(SceneObject, LifeSeconds);
        else
            Destroy(SceneObject, LifeSeconds);
    }

    /// <summary>Thrown again: no flight, no catch, and its own buffers kept (a pull stopped with the last flight is dropped).</summary>
    public void OnRecycled()
    {
        _enemiesRigidbodies.Clear();
        _goal = default;
        _speed = 0f;
        _flying = false;
        if (_pull is { IsBusy: true })
            _pull = null;
    }

    protected override void OnPhysicsStep()
    {
        if (_flying)
            Transform.Position = MathUtil.MoveTowards(Transform.Position, _goal, _speed);
    }

    // A trigger, not a solid ball: flown at a boss or past a bomb it must not shove them, and only
    // a rail enemy still in the fight is struck.
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        bool active = other.SceneObject.GetComponentInParent<BaseEnemyController>()?.IsEnemyActive == true;
        if (_flying && active && Array.IndexOf(ChainTags, tag) >= 0)
        {
            _flying = false;
            ReleaseChains(Transform.Position);
            // It has done its work: it stops where it struck and shows no more.
            var renderers = KeptLists<Platform.Rendering.Renderer>.Of(Runtime).Lend();
            GetComponentsInChildren(renderers);
            foreach (var r in renderers)
                r.Enabled = false;
            KeptLists<Platform.Rendering.Renderer>.Of(Runtime).GiveBack(renderers);
        }
        Log.Info("Trigger ", tag);
    }

    /// <summary>The colliders within the sweep round <paramref name="point"/>, into <paramref name="into"/> (cleared first); returns how many.</summary>
    public int FindChainableEnemies(Vector3 point, List<Collider> into) =>
        Physics.OverlapSphere(Runtime, point, _chainingSphereRadius * SweepRadii, into, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);

    public void ReleaseChains(Vector3 point)
    {
        // Each pull works on the list of its own release: a second release during a pull starts a
        // new list instead of emptying the one that pull still walks.
        if (_walking is { IsBusy: true } && ReferenceEquals(_walking.Bodies, _enemiesRigidbodies))
            _enemiesRigidbodies = [];
        else
            _enemiesRigidbodies.Clear();
        var hits = KeptLists<Collider>.Of(Runtime).Lend();
        Log.Info("Hits: ", FindChainableEnemies(point, hits));
        foreach (var hit in hits)
        {
            if (Array.IndexOf(ChainTags, hit.SceneObject.Tag) < 0)
                continue;
            var enemy = hit.SceneObject.GetComponentInParent<BaseEnemyController>();
            if (enemy == null || !enemy.IsEnemyActive)
                continue;
            enemy.KillEnemy();
            if (enemy.HipsRigidBody != null && !_enemiesRigidbodies.Contains(enemy.HipsRigidBody))
                _enemiesRigidbodies.Add(enemy.HipsRigidBody);
        }
        KeptLists<Collider>.Of(Runtime).GiveBack(hits);
        Log.Info("Transforms: ", _enemiesRigidbodies.Count);
        if (_enemiesRigidbodies.Count == 0)
            return;
        ParticlesController.Current?.MakeMagicExplosion(point);
        StartRoutine(DoBlackHole(point, _enemiesRigidbodies));
    }

    /// <summary>The pull of <paramref name="bodies"/> to <paramref name="point"/>: three impulses 0.2 s apart, then each caught enemy stuck where it hangs.</summary>
    public IEnumerator DoBlackHole(Vector3 point, List<Rigidbody> bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        // The sphere's one pull is reused; only a pull started over a running one gets its own.
        var pull = _pull is { IsBusy: false } ? _pull : new PullRun(this);
        _pull ??= pull;
        pull.Restart(point, bodies);
        if (ReferenceEquals(bodies, _enemiesRigidbodies))
            _walking = pull;
        return pull;
    }

    private void Pull(Vector3 point, List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (!body.IsNone())
                body.AddForce((point - body.Transform.Position) * 100f, ForceMode.Impulse);
        }
    }

    private void StickAll(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.IsNone())
                continue;
            var enemy = body.GetComponentInParent<BaseEnemyController>();
            if (enemy == null)
                continue;
            enemy.TurnRagdollStucked();
            // The pile hangs where the enemies stood, in the way of later taps and webs (a boss's
            // among them): it is held still as it hangs, and aims and webs pass through it.
            var bones = KeptLists<Rigidbody>.Of(Runtime).Lend();
            enemy.GetComponentsInChildren(bones, includeInactive: true);
            foreach (var bone in bones)
            {
                bone.Velocity = Vector3.Zero;
                bone.AngularVelocity = Vector3.Zero;
                bone.IsKinematic = true;
            }
            KeptLists<Rigidbody>.Of(Runtime).GiveBack(bones);
            var parts = KeptLists<Collider>.Of(Runtime).Lend();
            enemy.GetComponentsInChildren(parts, includeInactive: true);
            foreach (var part in parts)
            {
                part.IsTrigger = true;
                part.SceneObject.Layer = HangingLayer;
            }
            KeptLists<Collider>.Of(Runtime).GiveBack(parts);
        }
    }
}
