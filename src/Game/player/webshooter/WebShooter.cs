using System.Collections;
using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Audio;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;

using WebRail.Game.Core;
using WebRail.Game.UI;

namespace WebRail.Game.Player;

/// <summary>
/// Turns a tap into a web shot: a ray from the main camera through the tap decides the goal, the
/// hand on the tapped half of the screen launches the next projectile of a fixed ring-shaped pool,
/// and projectiles fly straight (<see cref="WebSpeed"/> per physics step) until they arrive or 1.5 s pass.
/// </summary>
public sealed partial class WebShooter : Component, IWebShooterControl
{
    public const string ShootTrigger = "Shoot";

    /// <summary>Seconds of game time after a launch at which a projectile returns to the pool whatever it is doing.</summary>
    public const float ReturnAfterSeconds = 1.5f;

    /// <summary>Distance left below which a projectile has arrived.</summary>
    private const float ArrivalDistance = 0.002f;

    /// <summary>Distance a projectile moves per physics step.</summary>
    public float WebSpeed { get; set; } = 0.5f;

    /// <summary>The web splat object; its children are the web skins.</summary>
    public SceneObject? StuckedWeb { get; set; }

    /// <summary>The chaining web; no operation here launches it.</summary>
    public SceneObject? ShootingChainingWeb { get; set; }

    public Animator? RightHandAnimator { get; set; }
    public Animator? LeftHandAnimator { get; set; }
    public Transform? RightHandTransform { get; set; }
    public Transform? LeftHandTransform { get; set; }

    private SceneObject?[] _webSpherePoolObjects = [];

    private MeshRenderer? _webSphereSkinnedMeshRenderer;

    /// <summary>The web spheres to shoot, made by the hero's builder; the first one's renderer takes the web skin.</summary>
    public void UsePool(SceneObject?[] pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        _webSpherePoolObjects = pool;
        _webSphereSkinnedMeshRenderer = pool.Length > 0 ? pool[0]?.GetComponentInChildren<MeshRenderer>(includeInactive: true) : null;
    }

    private Material? _webMaterial;

    private Queue<WebObject> _webObjects = new();
    private RaycastHit _objectHit;
    private Ray _ray;
    private Vector3 _goalPosition;
    private float _halfOfScreenWidth;

    /// <summary>Taps shoot only while true; the interface switches it.</summary>
    private bool _isActivated;

    private string _shootingTag = "";

    /// <summary>The first live shooter; after a scene load the new scene's one takes over.</summary>
    public static WebShooter? Current => GameContext.Active?.WebShooter;

    public bool IsActivated => _isActivated;

    /// <summary>The pool in launch order, the next to launch first.</summary>
    public IReadOnlyCollection<WebObject> WebObjects => _webObjects;

    public float HalfOfScreenWidth => _halfOfScreenWidth;

    /// <summary>Goal of the last aim.</summary>
    public Vector3 GoalPosition => _goalPosition;

    /// <summary>Tag of the collider aimed at last.</summary>
    public string ShootingTag => _shootingTag;

    public Material? WebMaterial => _webMaterial;

    public void ActivateWebShooter() => _isActivated = true;

    public void DisactivateWebShooter() => _isActivated = false;

    /// <summary>
    /// Stores the web skin's material and dresses the pool in it at once: a skin bought in the shop
    /// must show on the very next web, not only after the scene is loaded again.
    /// </summary>
    public void SetMaterial(Material material)
    {
        _webMaterial = material;
        if (_webSphereSkinnedMeshRenderer != null)
            _webSphereSkinnedMeshRenderer.SharedMaterial = material;
        foreach (var web in _webObjects)
            Dress(web);
    }

    protected override void OnCreated()
    {
        var context = GameContext.Of(Runtime);
        if (context.WebShooter.IsLive())
            return;
        context.WebShooter = this;
        _halfOfScreenWidth = Screen.Width * 0.5f;
        _webObjects = new Queue<WebObject>();
    }

    // The pool is filled once every object of the scene exists, so the web skin loaded in this scene
    // (stored into _webMaterial when the skin set is enabled) already dresses it.
    protected override void OnStarted()
    {
        if (GameContext.Of(Runtime).WebShooter == this)
            InitializeWeb(_webSpherePoolObjects);
    }

    protected override void OnPhysicsStep() => MoveWeb();

    /// <summary>Fills the pool from <paramref name="webSpherePoolOnjects"/>, in array order, all idle.</summary>
    public void InitializeWeb(SceneObject?[]? webSpherePoolOnjects)
    {
        if (webSpherePoolOnjects == null)
            return;
        _webObjects.Clear();
        if (_webMaterial != null && _webSphereSkinnedMeshRenderer != null)
            _webSphereSkinnedMeshRenderer.SharedMaterial = _webMaterial;
        foreach (var o in webSpherePoolOnjects)
        {
            if (o.IsNone())
                continue;
            var web = new WebObject { Trail = o!.GetComponent<TrailRenderer>() };
            web.SetSceneObject(o);
            web.SetGoalPosition(Vector3.Zero);
            Dress(web);
            _webObjects.Enqueue(web);
        }
        // A launch runs a return routine that ends a while later: twice the queue's length in spares
        // covers every web launched again before its last return ran.
        _spareReturns.Clear();
        for (int i = 0; i < 2 * _webObjects.Count; i++)
            WebReturn.AddSpare(_spareReturns);
    }

    private void Dress(WebObject web)
    {
        if (_webMaterial == null || web.SceneObject.IsNone())
            return;
        if (web.Trail != null)
            web.Trail.SharedMaterial = _webMaterial;
        foreach (var mesh in web.SceneObject!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            mesh.SharedMaterial = _webMaterial;
    }

    /// <summary>A new press at <paramref name="mousePosition"/> (pixels, lower-left origin).</summary>
    public void ShootWeb(Vector3 mousePosition)
    {
        if (!_isActivated)
            return;
        if (!CheckTheGoal(mousePosition, out _shootingTag))
            return;
        _goalPosition.Z += 0.1f;
        if (IsChainingTarget(_shootingTag) && Random.Range(0, 5) >= 4)
        {
            ShootLeftChainingWeb(_goalPosition);
            return;
        }
        ReleaseShootingWeb(mousePosition, _goalPosition);
    }

    /// <summary>Right hand for a tap right of the screen's middle, the left hand otherwise (the middle pixel included).</summary>
    public void ReleaseShootingWeb(Vector3 mousePosition, Vector3 pos)
    {
        if (mousePosition.X > _halfOfScreenWidth)
            ShootRightWeb(pos);
        else
            ShootLeftWeb(pos);
    }

    public void ShootRightWeb(Vector3 pos) => ShootFrom(RightHandTransform, RightHandAnimator, pos);

    public void ShootLeftWeb(Vector3 pos) => ShootFrom(LeftHandTransform, LeftHandAnimator, pos);

    /// <summary>
    /// The left hand throws the chaining web at <paramref name="pos"/>. The hand's animation alone
    /// would show a shot that does nothing, so the chaining sphere is launched with it.
    /// </summary>
    public void ShootLeftChainingWeb(Vector3 pos)
    {
        LeftHandAnimator?.SetTrigger(ShootTrigger);
        if (ShootingChainingWeb == null)
            return;
        var from = LeftHandTransform?.Position ?? Transform.Position;
        Arena.ChainingWebThrows.Of(Runtime).Throw(ShootingChainingWeb, from, pos, WebSpeed);
    }

    private void ShootFrom(Transform? hand, Animator? animator, Vector3 pos)
    {
        PoolWeb(hand?.Position ?? Transform.Position, pos);
        animator?.SetTrigger(ShootTrigger);
    }

    /// <summary>
    /// Launches the projectile at the head of the queue, whether or not it is still flying, and puts
    /// it at the tail: with every projectile in flight the oldest one is taken back.
    /// </summary>
    public void PoolWeb(Vector3 spawnPos, Vector3 goalPosition)
    {
        if (_webObjects.Count == 0)
            return;
        var web = _webObjects.Dequeue();
        web.SetActive(true);
        web.SetGoalPosition(goalPosition);
        web.SetPosition(spawnPos);
        web.LeavePool();
        web.AimedAtTarget = _shootingTag.Length > 0;
        web.AimedAt = web.AimedAtTarget ? _objectHit.Rigidbody?.Transform : null;
        if (web.Trail != null)
        {
            web.Trail.Clear();
            web.Trail.Emitting = true;
        }
        _webObjects.Enqueue(web);
        AudioPlayer.Of(Runtime).Play(SoundId.WebShot);
        StartRoutine(ReturnToPool(web));
    }

    // Finished return routines, kept for the next launches (a list: a copied shooter gets its own).
    private readonly List<WebReturn> _spareReturns = [];

    /// <summary>Resets <paramref name="obj"/> after the return time, even when it was relaunched in between.</summary>
    public IEnumerator ReturnToPool(WebObject obj) => WebReturn.For(_spareReturns, obj, ReturnAfterSeconds);

    /// <summary>
    /// Moves every flying projectile straight toward its goal by <see cref="WebSpeed"/>. A ray along
    /// the step looks for the body the shot was aimed at: where the web meets it first (it may have
    /// come closer since the aim), the web stops, touching it. A web that arrived or stopped goes back
    /// to the pool one step later, after the world has seen it touch what it flew into.
    /// </summary>
    public void MoveWeb()
    {
        foreach (var web in _webObjects)
        {
            if (web.inPool || web.SceneObject.IsNone())
                continue;
            if (web.Stopped)
            {
                web.Reset();
                continue;
            }
            var from = web.Position;
            var next = MathUtil.MoveTowards(from, web.GoalPosition, WebSpeed);
            bool struck = WebPath.MeetsAimedBody(Runtime, from, next, web.AimedAt, out var hitPoint);
            web.SetPosition(struck ? hitPoint : next);
            if (struck || Vector3.Distance(next, web.GoalPosition) < ArrivalDistance)
            {
                if (web.AimedAtTarget)
                    AudioPlayer.Of(Runtime).Play(SoundId.Splat, 0.7f);
                web.Stopped = true;
            }
        }
    }

    protected override void OnDestroyed()
    {
        var context = GameContext.Of(Runtime);
        if (context.WebShooter == this)
            context.WebShooter = null;
    }
}
