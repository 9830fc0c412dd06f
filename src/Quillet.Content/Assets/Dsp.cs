using System.Runtime.CompilerServices;

namespace Quillet.Content.Assets;

/// <summary>The building blocks the sound synthesisers share: buffers, envelopes, noise, levels, loops and a small room.</summary>
internal static class Dsp
{
    public const int Rate = SoundLibrary.SampleRate;

    /// <summary>The loudest sample any generated clip may hold.</summary>
    public const float Peak = 0.89f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Time(int i) => (float)i / Rate;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>An exponential decay from 1 with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A quick linear rise over <paramref name="attack"/> seconds, then an exponential fall.</summary>
    public static float Hit(float t, float attack, float tau) => t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth hump from 0 at <paramref name="start"/> to 1 and back to 0 at <paramref name="end"/>.</summary>
    public static float Bell(float t, float start, float end)
    {
        if (t <= start || t >= end) return 0;
        float x = (t - start) / (end - start);
        return MathF.Sin(MathF.PI * x) * MathF.Sin(MathF.PI * x);
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak = Peak)
    {
        float max = 0;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Removes any constant offset, so a clip starts and ends at rest.</summary>
    public static float[] RemoveOffset(float[] s)
    {
        // A gentle high pass at 20 Hz: below hearing, but it keeps the speaker cone centred.
        var hp = Biquad.HighPass(20f);
        for (int i = 0; i < s.Length; i++) s[i] = hp.Process(s[i]);
        return s;
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] s, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(Samples(fadeIn), s.Length), b = Math.Min(Samples(fadeOut), s.Length);
        for (int i = 0; i < a; i++) s[i] *= (float)i / a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= (float)i / b;
        return s;
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfade"/> seconds are blended into the beginning with
    /// equal-power curves and cut off, so the end runs straight into the start.
    /// </summary>
    public static float[] Loop(float[] s, float crossfade)
    {
        int n = Math.Min(Samples(crossfade), s.Length / 2);
        int length = s.Length - n;
        var result = new float[length];
        Array.Copy(s, result, length);
        for (int i = 0; i < n; i++)
        {
            float x = (float)i / n;
            result[i] = s[i] * MathF.Sin(x * MathF.PI / 2) + s[length + i] * MathF.Cos(x * MathF.PI / 2);
        }
        return result;
    }

    /// <summary>A rounded limit that adds weight to loud transients without hard clipping.</summary>
    public static float[] SoftClip(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    /// <summary>Adds a small room (parallel combs into all-passes) at the given wet level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Room(float[] s, float wet, float decaySeconds)
    {
        int[] combs = [1557, 1617, 1491, 1422];
        int[] passes = [225, 556];
        var output = new float[s.Length];
        foreach (int length in combs)
        {
            var line = new float[length];
            float feedback = MathF.Pow(0.001f, length / (decaySeconds * Rate));
            float damp = 0;
            int p = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float y = line[p];
                damp = y * 0.6f + damp * 0.4f;
                line[p] = s[i] + damp * feedback;
                output[i] += y * 0.25f;
                if (++p == length) p = 0;
            }
        }
        foreach (int length in passes)
        {
            var line = new float[length];
            int p = 0;
            for (int i = 0; i < output.Length; i++)
            {
                float b = line[p];
                float x = output[i];
                line[p] = x + b * 0.5f;
                output[i] = b - x * 0.5f;
                if (++p == length) p = 0;
            }
        }
        for (int i = 0; i < s.Length; i++) s[i] += output[i] * wet;
        return s;
    }

    /// <summary>The usual ending of a one-shot: no offset, clean edges, at the common peak level.</summary>
    public static float[] Finish(float[] s, float peak = Peak) => Normalize(FadeEdges(RemoveOffset(s)), peak);

    /// <summary>A burst of a decaying resonance, such as a struck metal part.</summary>
    public static void Ring(float[] s, float start, float hz, float tau, float gain)
    {
        int i0 = Samples(start);
        int n = Math.Min(s.Length - i0, Samples(tau * 7));
        for (int i = 0; i < n; i++)
        {
            float t = Time(i);
            s[i0 + i] += gain * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-t / tau);
        }
    }

    /// <summary>Adds band-passed noise from <paramref name="start"/> for <paramref name="length"/> seconds, shaped by an envelope.</summary>
    public static void NoiseBurst(float[] s, ref AssetRandom rng, float start, float length, float hz, float q, float gain, Func<float, float> envelope)
    {
        var bp = Biquad.BandPass(hz, q);
        int i0 = Samples(start), n = Math.Min(s.Length - i0, Samples(length));
        for (int i = 0; i < n; i++) s[i0 + i] += bp.Process(rng.Signed()) * gain * envelope(Time(i));
    }
}
