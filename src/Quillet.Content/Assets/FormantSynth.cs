using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Dsp;

namespace Quillet.Content.Assets;

/// <summary>
/// A source–filter voice: glottal pulses (with jitter, shimmer, tremor and creak) plus breath noise, shaped by
/// a cascade of five formant resonators that glide between the keys of a line, plus a separate hiss for
/// consonants. The result is the pressure at the lips, not yet levelled.
/// </summary>
internal static class FormantSynth
{
    private const int Formants = 5;
    private const int Block = 32;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(VoiceProfile voice, IReadOnlyList<VoiceKey> keys, ref AssetRandom rng, float tail = 0.08f)
    {
        var s = Buffer(keys[^1].Time + tail);
        Span<float> a = stackalloc float[Formants], b = stackalloc float[Formants], c = stackalloc float[Formants];
        Span<float> y1 = stackalloc float[Formants], y2 = stackalloc float[Formants];
        var hiss = Biquad.BandPass(3000f, 1.5f);
        var presence = Biquad.HighPass(3200f);
        uint driftSeed = (uint)rng.NextBits();
        float gurglePhase = rng.Range(0, MathF.Tau);
        float phase = 0, periodScale = 1, amplitude = 1, previousFlow = 0;
        int k = 0;
        VoiceKey key = keys[0];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            if (i % Block == 0)
            {
                while (k < keys.Count - 1 && keys[k + 1].Time <= t) k++;
                key = Interpolate(keys, k, t);
                SetFormants(key, voice, a, b, c);
                hiss.SetBandPass(key.HissHz, 1.3f);
            }

            // Pitch: the line's contour, a slow wander, and a tremor that grows with strain.
            float drift = Noise.Gradient(t * 2.5f, 0.5f, 0, driftSeed) * 0.03f;
            float tremor = (0.008f + 0.035f * key.Tension * key.Tension) * MathF.Sin(MathF.Tau * 5.6f * t);
            float f0 = voice.Pitch * key.Pitch * (1f + drift + tremor);
            phase += f0 / Rate * periodScale;
            if (phase >= 1f)
            {
                phase -= 1f;
                float rough = 1f + key.Creak * 5f;
                periodScale = 1f / (1f + voice.Jitter * rough * rng.Gaussian());
                amplitude = MathF.Max(0.1f, 1f + voice.Shimmer * rough * rng.Gaussian());
                if (key.Creak > 0 && rng.Next() < key.Creak * 0.35f)
                {
                    // Vocal fry: a long, weak period now and then.
                    periodScale *= 0.5f;
                    amplitude *= rng.Range(0.3f, 0.9f);
                }
            }

            float flow = GlottalFlow(phase, 0.62f - 0.3f * key.Tension);
            float pulse = (flow - previousFlow) * (Rate / f0) * 0.12f;
            previousFlow = flow;
            float gurgle = 1f - key.Gurgle * 0.7f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 17f * t + gurglePhase + 2f * MathF.Sin(MathF.Tau * 3.1f * t)));
            float voiced = pulse * key.Loudness * amplitude * gurgle;

            float n = rng.Signed();
            float breath = key.Breath + voice.Breath;
            float pulsed = 0.35f + 0.65f * flow;
            float aspiration = n * breath * 0.22f * (1f + (pulsed - 1f) * MathF.Min(1f, key.Loudness));

            float x = voiced + aspiration;
            // The formants above the fifth, lumped together: the edge that strain puts on a voice.
            float edge = presence.Process(x) * (0.15f + 0.35f * key.Tension);
            for (int f = 0; f < Formants; f++)
            {
                float y = a[f] * x + b[f] * y1[f] + c[f] * y2[f];
                y2[f] = y1[f];
                y1[f] = y;
                x = y;
            }
            s[i] = x + edge + hiss.Process(rng.Signed()) * key.Hiss * 0.5f;
        }
        return s;
    }

    /// <summary>Glottal airflow over one period (Rosenberg's pulse): opens smoothly, closes faster, then rests closed.</summary>
    private static float GlottalFlow(float phase, float openQuotient)
    {
        float opening = openQuotient * 0.7f, closing = openQuotient * 0.3f;
        if (phase < opening) return 0.5f * (1f - MathF.Cos(MathF.PI * phase / opening));
        if (phase < opening + closing) return MathF.Cos(MathF.PI * 0.5f * (phase - opening) / closing);
        return 0f;
    }

    private static VoiceKey Interpolate(IReadOnlyList<VoiceKey> keys, int k, float t)
    {
        var from = keys[k];
        if (k >= keys.Count - 1 || t <= from.Time) return from;
        var to = keys[k + 1];
        float x = Math.Clamp((t - from.Time) / MathF.Max(to.Time - from.Time, 1e-4f), 0f, 1f);
        x = x * x * (3 - 2 * x);
        float L(float p, float q) => p + (q - p) * x;
        return new VoiceKey(t, Vowel.Lerp(from.Vowel, to.Vowel, x), L(from.Pitch, to.Pitch), L(from.Loudness, to.Loudness),
            L(from.Breath, to.Breath), L(from.Tension, to.Tension), L(from.Creak, to.Creak), L(from.Gurgle, to.Gurgle),
            L(from.Hiss, to.Hiss), L(from.HissHz, to.HissHz));
    }

    private static void SetFormants(VoiceKey key, VoiceProfile voice, Span<float> a, Span<float> b, Span<float> c)
    {
        float scale = voice.FormantScale;
        Span<float> hz = [key.Vowel.F1 * scale, key.Vowel.F2 * scale, key.Vowel.F3 * scale, 3350f * scale, 3900f * scale];
        float open = key.Breath;
        Span<float> bw = [70f + 80f * open, 90f + 60f * open, 140f + 60f * open, 220f, 280f];
        for (int f = 0; f < Formants; f++)
        {
            // Klatt's resonator: unit gain at 0 Hz, a peak at the formant.
            float r = MathF.Exp(-MathF.PI * bw[f] / Rate);
            c[f] = -r * r;
            b[f] = 2f * r * MathF.Cos(MathF.Tau * hz[f] / Rate);
            a[f] = 1f - b[f] - c[f];
        }
    }
}
