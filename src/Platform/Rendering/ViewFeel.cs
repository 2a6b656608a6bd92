using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

/// <summary>
/// How hits feel on screen, and nothing more: a shake of the drawn view, a brief hold of it with a
/// punch-in when a blow lands (the hit-stop), and bursts of dust and web threads. Only the 3D pass
/// reads it, in unscaled time: cameras, rays through the screen and every rule of play see the
/// world as it is, so a run plays the same with or without it. Bursts live in a fixed pool; when
/// it runs full, new bursts come smaller, so a busy moment stays readable.
/// </summary>
public sealed class ViewFeel
{
    public const int Capacity = 384;

    /// <summary>The strongest shake, in degrees of turn.</summary>
    private const float MaxShakeDegrees = 2.4f;

    private readonly Spark[] _sparks = new Spark[Capacity];
    private int _count;
    private float _shake;
    private float _shakeRate;
    private double _holdUntil = double.NegativeInfinity;
    private double _punchStart = double.NegativeInfinity;
    private CameraView _held;
    private CameraView _last;
    private bool _hasLast;
    private bool _holding;
    private double _lastStep = double.NaN;
    private double _now;
    private Vector3 _eye;
    private uint _random = 0x6C8E9CF5u;

    public static ViewFeel Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new ViewFeel());

    /// <summary>Live sparks, for tests and the frame overlay.</summary>
    public int SparkCount => _count;

    /// <summary>Shakes the view by <paramref name="strength"/> (0 to 1, 1 the strongest) over about <paramref name="seconds"/>; a stronger shake replaces a weaker one, shakes never add up.</summary>
    public void Shake(float strength, float seconds = 0.4f)
    {
        if (!(strength > 0f) || !(seconds > 0f))
            return;
        strength = MathF.Min(strength, 1f);
        if (strength < _shake)
            return;
        _shake = strength;
        _shakeRate = strength / seconds;
    }

    /// <summary>A shake from something at <paramref name="at"/>: full at the eye, fading to a quarter at <paramref name="reach"/> and beyond.</summary>
    public void ShakeFrom(Vector3 at, float strength, float reach = 30f, float seconds = 0.4f)
    {
        float d = Vector3.Distance(at, _eye);
        float k = 1f - 0.75f * MathF.Min(1f, d / MathF.Max(reach, 1e-3f));
        Shake(strength * k, seconds);
    }

    /// <summary>Holds the drawn view still for <paramref name="seconds"/> and punches it in a touch: a blow lands.</summary>
    public void Hold(float seconds = 0.07f)
    {
        if (!(seconds > 0f))
            return;
        _holdUntil = Math.Max(_holdUntil, _now + Math.Min(seconds, 0.15f));
        _punchStart = _now;
    }

    /// <summary>
    /// Throws <paramref name="count"/> sparks from <paramref name="at"/> around <paramref name="normal"/>
    /// (spread 0 a jet, 1 a half sphere), at about <paramref name="speed"/> units a second.
    /// Threads draw as streaks along their flight, dust as soft dots that grow and fade.
    /// </summary>
    public void Burst(Vector3 at, Vector3 normal, Color color, int count, float speed, float size, float life = 0.5f, bool threads = false, float spread = 1f, float gravity = 3f)
    {
        if (count <= 0 || !float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
            return;
        // A fuller pool throws fewer: at half full a burst comes at half its count.
        float room = 1f - (float)_count / Capacity;
        count = Math.Min((int)MathF.Ceiling(count * room), Capacity - _count);
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            var dir = Vector3.Normalize(n + RandomInSphere() * (spread * 1.6f));
            if (!float.IsFinite(dir.X))
                dir = n;
            float k = 0.55f + 0.45f * Next();
            _sparks[_count++] = new Spark
            {
                Position = at + dir * (size * 0.3f),
                Velocity = dir * (speed * k),
                Color = color,
                Size = size * (0.6f + 0.6f * Next()),
                Life = life * (0.7f + 0.6f * Next()),
                Age = 0f,
                Thread = threads,
                Gravity = gravity,
            };
        }
    }

    /// <summary>The view to draw from now: <paramref name="live"/> held, punched and shaken. Also moves the sparks on.</summary>
    internal CameraView Apply(CameraView live, double now)
    {
        float dt = double.IsNaN(_lastStep) ? 0f : (float)Math.Clamp(now - _lastStep, 0.0, 0.1);
        _lastStep = now;
        _now = now;
        _eye = live.Position;
        bool holding = now < _holdUntil;
        // The hold keeps the view drawn just before the blow, not the one after it.
        if (holding && !_holding)
            _held = _hasLast ? _last : live;
        _holding = holding;
        _last = live;
        _hasLast = true;
        Step(holding ? dt * 0.15f : dt);
        var view = holding ? _held with { Width = live.Width, Height = live.Height } : live;
        float sincePunch = (float)(now - _punchStart);
        if (sincePunch >= 0f && sincePunch < 0.25f && !view.Orthographic)
        {
            // In at once, back out with a little overshoot.
            float t = sincePunch / 0.25f;
            float punch = MathF.Exp(-t * 5f) * MathF.Cos(t * 9f);
            view = view with { FieldOfView = view.FieldOfView * (1f - 0.045f * punch) };
        }
        if (_shake > 0f)
        {
            float a = _shake * _shake * MaxShakeDegrees;
            float tt = (float)now;
            float yaw = a * (MathF.Sin(tt * 47f) * 0.6f + MathF.Sin(tt * 83f + 1.3f) * 0.4f);
            float pitch = a * (MathF.Sin(tt * 59f + 2.1f) * 0.6f + MathF.Sin(tt * 97f) * 0.4f);
            var turn = Rotations.Euler(new Vector3(pitch, yaw, 0f));
            view = view with { Rotation = Quaternion.Normalize(view.Rotation * turn) };
            _shake = MathF.Max(0f, _shake - _shakeRate * dt);
        }
        return view;
    }

    internal int Count => _count;

    internal ref readonly Spark SparkAt(int i) => ref _sparks[i];

    private void Step(float dt)
    {
        if (dt <= 0f)
            return;
        float drag = MathF.Exp(-dt * 3.5f);
        for (int i = 0; i < _count;)
        {
            ref var s = ref _sparks[i];
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                _sparks[i] = _sparks[--_count];
                continue;
            }
            s.Velocity = s.Velocity * drag - Vector3.UnitY * (s.Gravity * dt);
            s.Position += s.Velocity * dt;
            i++;
        }
    }

    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / 16777215f;
    }

    private Vector3 RandomInSphere()
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
        return Vector3.Zero;
    }

    internal struct Spark
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Size;
        public float Life;
        public float Age;
        public bool Thread;
        public float Gravity;
    }
}
