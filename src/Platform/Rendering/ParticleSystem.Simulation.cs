/*
 * Advances a particle system step by step and creates its particles. Simulate ages the living
 * first, then moves the cycle clock and emits what bursts and rate owe, so a new particle first
 * moves on the following step. The living fill the first _count slots of one array in no fixed
 * order. Emission needs a prior Play, while ageing goes on after a stop until the last particle
 * dies.
 */
using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        if (_particles == null || _particles.Length < MaxParticles)
            Array.Resize(ref _particles, Math.Max(MaxParticles, 1));
        var random = RenderRegistry.Of(Runtime).EffectsRandom;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float spread = MathF.Tan(ConeAngle * MathUtil.Deg2Rad);
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            Vector3 offset, dir;
            if (Shape == ParticleShape.Sphere)
            {
                dir = random.OnUnitSphere();
                offset = dir * Radius * random.Value;
            }
            else
            {
                var disc = random.InsideUnitCircle();
                var local = new Vector3(disc.X, disc.Y, 0f);
                offset = Vector3.Transform(local * Radius, rotation);
                // One disc point sets both place and tilt: the centre flies straight along +z, the
                // rim leans by ConeAngle (25° gives 0.47 sideways per unit forward).
                dir = Vector3.Normalize(Vector3.Transform(new Vector3(local.X * spread, local.Y * spread, 1f), rotation));
            }
            ref var p = ref _particles[_count++];
            p.Position = origin + offset;
            p.Velocity = dir * Draw(random, StartSpeed);
            p.Age = 0f;
            // The floor keeps Age / Lifetime in ColorOf and SizeOf from dividing by zero.
            p.Lifetime = MathF.Max(1e-3f, Draw(random, StartLifetime));
            p.StartSize = Draw(random, StartSize);
            p.StartColor = StartColor;
        }
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (!_emitting)
            return;
        float before = _cycleTime;
        _cycleTime += dt;
        var bursts = Bursts;
        // Stops at the first burst not yet due, so Bursts must be in ascending order of Time.
        while (_nextBurst < bursts.Length && bursts[_nextBurst].Time <= _cycleTime)
            Emit(bursts[_nextBurst++].Count);
        if (RateOverTime > 0f)
        {
            // A single cycle emits only up to Duration: with Duration 1, a step from 0.9 to 1.1
            // counts 0.1 s.
            float emitTime = Math.Min(_cycleTime, Duration) - Math.Min(before, Duration);
            _rateCarry += RateOverTime * (Looping ? dt : emitTime);
            // The fraction waits for later steps: 0.16 owed per step emits one particle on the
            // seventh (1.12) and keeps 0.12.
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
        if (_cycleTime >= Duration)
        {
            if (Looping)
            {
                _cycleTime -= Duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Age(float dt)
    {
        var g = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap and has not been aged yet, so i stays put to
                // visit this slot again.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!_emitting && _playing && !Looping && _count == 0 && _cycleTime >= Duration)
            _playing = false;
    }

    private static float Draw(Randomness.RandomSource random, ParticleRange range) =>
        range.Min == range.Max ? range.Min : random.Range(range.Min, range.Max);
}
