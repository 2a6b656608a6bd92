using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// One of the goblin's targets: one hit point. When it first comes out it drops in from 10 units
/// above its place in three steps; a web entering its trigger hurts the goblin and takes it away.
/// Its place is kept on the goblin, not in the world: the first targets come out while the goblin
/// still flies in, fast, and a place fixed in the world would leave them hanging far behind it.
/// </summary>
public sealed class BullEyeView : Component
{
    private const float SpawnHeight = 10f;
    private const float SlideStep = 0.33f;

    private GoblinView? _goblin;
    private Vector3 _baseLocalPosition;
    private bool _notInPosition = true;
    private float _smooth;
    private bool _placed;

    public bool InPosition => !_notInPosition;

    public void SetGoblinView(GoblinView goblin) => _goblin = goblin;

    protected override void OnEnabled()
    {
        if (_placed)
            return;
        _placed = true;
        _baseLocalPosition = Transform.LocalPosition;
        Transform.Position = BasePosition + SpawnOffset;
    }

    /// <summary>Where the target settles, in the world, on the goblin as it is now.</summary>
    public Vector3 BasePosition => Transform.Parent?.TransformPoint(_baseLocalPosition) ?? _baseLocalPosition;

    private static Vector3 SpawnOffset => new(0f, SpawnHeight, 0f);

    protected override void OnPhysicsStep()
    {
        if (!_notInPosition)
            return;
        _smooth += SlideStep;
        if (_smooth > 1f)
        {
            _smooth = 1f;
            _notInPosition = false;
            return;
        }
        Transform.Position = BasePosition + (SpawnOffset * (1f - _smooth));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)) || !SceneObject.ActiveSelf)
            return;
        _goblin?.TakeDamage();
        ParticlesController.Current?.MakeStarsExplosion(Transform.Position);
        AudioPlayer.Of(Runtime).Play(SoundId.Stars);
        SceneObject.SetActive(false);
    }
}
