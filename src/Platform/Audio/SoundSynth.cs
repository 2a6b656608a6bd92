namespace WebRail.Platform.Audio;

/// <summary>
/// Makes the effects from oscillators, noise and envelopes: short, bright and cheap. Deterministic:
/// the same effect always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Mono samples from −1 to 1.</summary>
    public static float[] Make(SoundId id) => id switch
    {
        SoundId.WebShot => WebShot(),
        SoundId.Hit => Hit(),
        SoundId.Splat => Splat(),
        SoundId.Explosion => Explosion(),
        SoundId.Coin => Coin(),
        SoundId.Button => Click(),
        SoundId.Stars => Stars(),
        SoundId.Laugh => Laugh(),
        _ => [],
    };

    // A falling whistle over a breath of noise: the thwip of a thread leaving the glove.
    private static float[] WebShot()
    {
        var noise = new Noise(1);
        return Render(0.22f, (t, d) =>
        {
            float f = 2400f - (1800f * (t / d));
            float env = Decay(t, 0.005f, 14f);
            return env * ((0.45f * Sine(f, t)) + (0.35f * noise.Next() * Decay(t, 0.002f, 30f)));
        });
    }

    private static float[] Hit()
    {
        var noise = new Noise(2);
        return Render(0.18f, (t, _) =>
        {
            float f = 180f - (100f * t / 0.18f);
            return Decay(t, 0.002f, 22f) * ((0.7f * Sine(f, t)) + (0.4f * noise.Next() * Decay(t, 0.001f, 60f)));
        });
    }

    // Low-passed noise with a wet wobble.
    private static float[] Splat()
    {
        var noise = new Noise(3);
        float low = 0f;
        return Render(0.3f, (t, _) =>
        {
            low += 0.18f * (noise.Next() - low);
            return Decay(t, 0.004f, 11f) * ((1.6f * low) + (0.3f * Sine(90f + (40f * MathF.Sin(t * 60f)), t)));
        });
    }

    // Three layers: a sharp crack, the rumbling body of low noise over a falling sub tone, and a
    // tail of debris crackles that settles after the boom.
    private static float[] Explosion()
    {
        var noise = new Noise(4);
        var debris = new Noise(9);
        float low = 0f;
        float grit = 0f;
        return Render(1.2f, (t, _) =>
        {
            float n = noise.Next();
            float crack = n * Decay(t, 0.0005f, 70f) * 0.7f;
            float cutoff = 0.25f * MathF.Exp(-t * 3f) + 0.02f;
            low += cutoff * (n - low);
            float body = Decay(t, 0.003f, 3.6f) * ((2.1f * low) + (0.55f * Sine(58f - (26f * t), t) * Decay(t, 0f, 5f)));
            // Crackles: rare bright clicks, thinning out as the debris lands.
            float d = debris.Next();
            float click = MathF.Abs(d) > 0.985f - 0.01f * t ? d : 0f;
            grit += 0.5f * (click - grit);
            float tail = t > 0.12f ? 0.5f * grit * MathF.Exp(-(t - 0.12f) * 3f) : 0f;
            return Math.Clamp(crack + body + tail, -1f, 1f);
        });
    }

    // Two quick bell notes, the second a fourth above.
    private static float[] Coin() => Render(0.32f, (t, _) =>
    {
        float f = t < 0.07f ? 988f : 1319f;
        float local = t < 0.07f ? t : t - 0.07f;
        return Decay(local, 0.002f, 9f) * ((0.5f * Square(f, t)) + (0.3f * Sine(f * 2f, t)));
    });

    private static float[] Click() => Render(0.06f, (t, _) => Decay(t, 0.001f, 70f) * ((0.6f * Sine(1500f, t)) + (0.3f * Sine(3100f, t))));

    // A rising sparkle of five notes.
    private static float[] Stars() => Render(0.6f, (t, _) =>
    {
        ReadOnlySpan<float> notes = [1047f, 1319f, 1568f, 2093f, 2637f];
        float sum = 0f;
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.07f;
            if (t >= start)
                sum += Decay(t - start, 0.002f, 8f) * Sine(notes[i], t) * 0.3f;
        }
        return sum;
    });

    // Five falling "ha" bursts: a buzzy voice whose pitch drops through each one and from one to the next.
    private static float[] Laugh() => Render(1.1f, (t, _) =>
    {
        const float beat = 0.2f;
        int n = (int)(t / beat);
        float local = t - (n * beat);
        float f = (330f - (25f * n)) * (1f - (0.25f * local / beat));
        float voice = (0.5f * Square(f, t)) + (0.35f * Sine(2f * f, t)) + (0.2f * Sine(3f * f, t));
        return 0.6f * Decay(local, 0.015f, 14f) * voice;
    });

    private static float[] Render(float seconds, Func<float, float, float> wave)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            // A short fade at the end avoids a click when the clip stops.
            float tail = MathF.Min(1f, (n - i) / (0.01f * SampleRate));
            samples[i] = Math.Clamp(wave(t, seconds) * tail, -1f, 1f);
        }
        return samples;
    }

    private static float Sine(float f, float t) => MathF.Sin(2f * MathF.PI * f * t);

    private static float Square(float f, float t) => Sine(f, t) >= 0f ? 0.6f : -0.6f;

    private static float Decay(float t, float attack, float rate) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * rate);

    private sealed class Noise(uint seed)
    {
        private uint _state = (seed * 2654435761u) | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
