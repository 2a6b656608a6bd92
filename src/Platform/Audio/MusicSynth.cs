namespace WebRail.Platform.Audio;

/// <summary>
/// Makes the music loops from the same kind of oscillators and noise as the effects: drums, a
/// bass line, a soft chord pad and an arpeggio over a four-chord progression, two bars a chord.
/// Every voice ends inside its step, so the last sample leads back into the first without a click.
/// Deterministic: the same loop always gives the same samples.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 22050;

    private const int Bars = 8;

    /// <summary>One loop's character: tempo, key, chords (scale degrees of a minor or major key) and which parts play.</summary>
    private readonly record struct Tune(float Bpm, float Root, int[] Chords, bool Minor, float Drive, bool FourOnFloor, float Arp, float Pad);

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    private static Tune TuneOf(MusicId id) => id switch
    {
        // Bright and unhurried under the menus.
        MusicId.Menu => new Tune(96f, 220f, [0, 5, 3, 4], Minor: false, Drive: 0.25f, FourOnFloor: false, Arp: 0.55f, Pad: 1f),
        // Driving on the roofs.
        MusicId.Rail => new Tune(124f, 196f, [0, 3, 4, 3], Minor: false, Drive: 0.7f, FourOnFloor: true, Arp: 0.8f, Pad: 0.6f),
        // Dark and pressing at a boss.
        MusicId.Boss => new Tune(138f, 164.8f, [0, 5, 6, 4], Minor: true, Drive: 1f, FourOnFloor: true, Arp: 1f, Pad: 0.5f),
        // Heavy half-time in the arena.
        _ => new Tune(110f, 146.8f, [0, 2, 5, 4], Minor: true, Drive: 0.9f, FourOnFloor: false, Arp: 0.7f, Pad: 0.8f),
    };

    /// <summary>Seconds the loop of <paramref name="id"/> lasts.</summary>
    public static float LengthOf(MusicId id) => Bars * 4 * 60f / TuneOf(id).Bpm;

    /// <summary>Mono samples from −1 to 1, a whole number of bars.</summary>
    public static float[] Make(MusicId id)
    {
        var tune = TuneOf(id);
        int n = (int)(LengthOf(id) * SampleRate);
        var samples = new float[n];
        float beat = 60f / tune.Bpm;
        float sixteenth = beat / 4f;
        var scale = tune.Minor ? MinorScale : Major;
        uint noise = 0x9E3779B9u ^ (uint)id;
        float hatLow = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            int step = (int)(t / sixteenth);
            float inStep = t - step * sixteenth;
            int beatIndex = step / 4;
            float inBeat = t - beatIndex * beat;
            int bar = beatIndex / 4;
            int chord = tune.Chords[(bar / 2) % tune.Chords.Length];
            float rootF = tune.Root * Semitones(scale[chord % 7]);

            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float white = noise / (float)uint.MaxValue * 2f - 1f;

            float mix = 0f;
            // Kick: every beat, or on one and three.
            if (tune.FourOnFloor || beatIndex % 2 == 0)
            {
                float f = 45f + 90f * MathF.Exp(-inBeat * 30f);
                mix += 0.55f * tune.Drive * Env(inBeat, 0.002f, 9f, beat) * MathF.Sin(2f * MathF.PI * f * inBeat);
            }
            // Snare on two and four.
            if (beatIndex % 2 == 1)
                mix += 0.22f * tune.Drive * Env(inBeat, 0.001f, 18f, beat) * (white * 0.8f + 0.4f * MathF.Sin(2f * MathF.PI * 190f * inBeat));
            // Hats on the off-sixteenths, a little louder on the eighths.
            hatLow += 0.5f * (white - hatLow);
            float hat = white - hatLow;
            mix += (step % 2 == 1 ? 0.05f : 0.08f) * tune.Drive * Env(inStep, 0.0005f, 60f, sixteenth) * hat;
            // Bass on the eighths, the root and now and then its octave.
            {
                int eighth = step / 2;
                float inEighth = t - eighth * sixteenth * 2f;
                float f = rootF * 0.25f * (eighth % 4 == 3 ? 2f : 1f);
                float ph = 2f * MathF.PI * f * inEighth;
                float saw = MathF.Sin(ph) + 0.5f * MathF.Sin(2f * ph) + 0.25f * MathF.Sin(3f * ph);
                mix += 0.2f * Env(inEighth, 0.004f, 7f, sixteenth * 2f) * saw;
            }
            // Pad: the triad, held for the chord's two bars with a slow swell.
            {
                float chordLength = beat * 8f;
                float inChord = t - (bar / 2) * chordLength;
                float swell = MathF.Min(1f, inChord / 0.25f) * MathF.Min(1f, (chordLength - inChord) / 0.25f);
                float third = Semitones(scale[(chord + 2) % 7] + ((chord + 2) >= 7 ? 12 : 0) - scale[chord % 7]);
                float fifth = Semitones(scale[(chord + 4) % 7] + ((chord + 4) >= 7 ? 12 : 0) - scale[chord % 7]);
                float p = MathF.Sin(2f * MathF.PI * rootF * inChord) + MathF.Sin(2f * MathF.PI * rootF * third * inChord) + MathF.Sin(2f * MathF.PI * rootF * fifth * inChord);
                mix += 0.045f * tune.Pad * swell * p;
            }
            // Arpeggio: up through the chord tones on the sixteenths, an octave over the pad.
            {
                int tone = step % 4;
                int degree = chord + (tone == 3 ? 7 : tone * 2);
                float f = tune.Root * 2f * Semitones(scale[degree % 7] + 12 * (degree / 7));
                float sq = MathF.Sin(2f * MathF.PI * f * inStep) >= 0f ? 0.5f : -0.5f;
                mix += 0.09f * tune.Arp * Env(inStep, 0.002f, 16f, sixteenth) * (sq + 0.5f * MathF.Sin(4f * MathF.PI * f * inStep));
            }
            samples[i] = MathF.Tanh(mix * 1.2f) * 0.8f;
        }
        return samples;
    }

    private static float Semitones(int s) => MathF.Pow(2f, s / 12f);

    /// <summary>An attack, an exponential fall, and a closing ramp over the last few milliseconds of <paramref name="length"/>.</summary>
    private static float Env(float t, float attack, float rate, float length)
    {
        float close = MathF.Min(1f, MathF.Max(0f, (length - t) / 0.004f));
        return (t < attack ? t / attack : MathF.Exp(-(t - attack) * rate)) * close;
    }
}
