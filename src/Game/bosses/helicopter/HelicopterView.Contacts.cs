using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class HelicopterView : IAutoplayTarget
{
    /// <summary>The helicopter's own layer, which the strands' rays pass through.</summary>
    public const int OwnLayer = 8;

    /// <summary>The layer of the helicopter's catching box, which aim rays pass through.</summary>
    public const int CatchLayer = 2;

    /// <summary>Fewest seconds between two aims of the built-in player; with its reactions and misses it webs about twice a second, as a person taps.</summary>
    public const float AutoplayWebInterval = 0.35f;

    private double _lastAutoplayAim = double.NegativeInfinity;

    /// <summary>Strands made by the webs so far.</summary>
    public int StrandsMade { get; private set; }

    protected override void OnCollisionBegin(Collision collision)
    {
        Touched(collision.SceneObject);
        if (collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Bottom)))
            PlayerLose();
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other.SceneObject);

    private void Touched(SceneObject other)
    {
        if (other.CompareTag(TagManager.GetTag(TagType.Object)))
        {
            // A bomb's shell and its touch trigger are one bomb; the bomb itself goes off once.
            var bomb = other.GetComponent<Bomb>() ?? other.GetComponentInParent<Bomb>();
            bomb?.DetonateBomb();
            // Only the goblin's attack ends in the fall: a bomb that arrives later would send the
            // helicopter falling again and call on a goblin that is already gone.
            if (State == HelicopterStates.Attacked)
                ChangeState(HelicopterStates.Falling);
        }
        else if (State == HelicopterStates.SlowTime && other.CompareTag(TagManager.GetTag(TagType.Web)))
        {
            WebHit();
        }
    }

    /// <summary>A web in the slow sinking: new strands, and the sinking slowed by one web's worth; none left wins.</summary>
    public void WebHit()
    {
        ReleaseNewWeb();
        _slowTimeFallingSpeed -= _slowValuePerWeb;
        if (_slowTimeFallingSpeed < 0f)
        {
            _slowTimeFallingSpeed = 0f;
            PlayerVictory();
        }
    }

    /// <summary>Two strands in opposite directions across the courtyard, from the helicopter to the walls the rays meet.</summary>
    public void ReleaseNewWeb()
    {
        float a = Random.Range(-1f, 1f);
        float b = Random.Range(-1f, 1f);
        Strand(new Vector3(a, 0f, b));
        Strand(new Vector3(-a, 0f, -b));
    }

    /// <summary>
    /// One strand along <paramref name="direction"/>. A wall the camera would see the splat on from
    /// too close, edge-on or from behind (the near wall just below the viewing point, once the
    /// helicopter has sunk to roof height) takes none: the strand goes the mirrored way instead,
    /// away from the camera, so the web still ties the helicopter across the courtyard.
    /// </summary>
    private void Strand(Vector3 direction)
    {
        if (_strandPool == null || direction.LengthSquared() < 1e-8f)
            return;
        var eye = Camera.MainOf(Runtime)?.Transform.Position;
        if (!StrandHit(direction, out var hit))
            return;
        if (eye != null && !SplatClearOfView(hit, eye.Value))
        {
            var towardEye = eye.Value - Transform.Position;
            towardEye.Y = 0f;
            if (towardEye.LengthSquared() < 1e-6f)
                return;
            towardEye = Vector3.Normalize(towardEye);
            var d = Vector3.Normalize(direction);
            float along = Vector3.Dot(d, towardEye);
            // Already heading away from the camera: its mirror would only double the other strand.
            if (along <= 0f)
                return;
            if (!StrandHit(d - (2f * along * towardEye), out hit) || !SplatClearOfView(hit, eye.Value))
                return;
        }
        var strand = _strandPool?.Take(hit.Point, Quaternion.Identity).GetComponent<HelicopterWebView>();
        strand?.SetHelicopter(this, hit.Point);
        StrandsMade++;
    }

    private bool StrandHit(Vector3 direction, out RaycastHit hit)
    {
        // Past its own layer, and past the aim-ray-free layer its catching box is on: a ray cast
        // from inside that box would stop at it.
        int mask = ~((1 << OwnLayer) | (1 << CatchLayer));
        return Physics.Raycast(Runtime, Transform.Position, Vector3.Normalize(direction), out hit, float.PositiveInfinity, mask)
            && hit.Collider.CompareTag(TagManager.GetTag(TagType.Wall));
    }

    /// <summary>Whether a strand's splat at <paramref name="hit"/> stays out of the camera's way, on a face turned to it.</summary>
    private static bool SplatClearOfView(RaycastHit hit, Vector3 eye) => SplatView.ClearOfView(hit.Point, hit.Normal, eye, outward: true);

    /// <summary>Sinking slowly and not yet held: worth a web, at a person's pace.</summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (State != HelicopterStates.SlowTime || _fightOver || Time.Time - _lastAutoplayAim < AutoplayWebInterval)
            return null;
        _lastAutoplayAim = Time.Time;
        return Transform.Position;
    }
}
