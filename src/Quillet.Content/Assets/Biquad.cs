/*
 * Filters a signal one sample at a time, keeping its own short history. A factory or Set method
 * derives coefficients through Prepare and Set, then Process is called once per sample, in order.
 * Being a struct, a copy carries separate history, so keep calling Process on the same variable.
 */
namespace Quillet.Content.Assets;

/// <summary>A two-pole, two-zero filter (the usual cookbook forms); coefficients can be changed while it runs.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// The last two inputs and outputs. Changing coefficients leaves them alone, so a sweep
    /// continues without restarting from silence.
    /// </summary>
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(float hz, float q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public void SetLowPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band pass with a peak gain of 1.</summary>
    public void SetBandPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static void Prepare(float hz, float q, out float cos, out float alpha)
    {
        // Clamped between 10 Hz and 45% of the sample rate, which keeps the angle below half a
        // turn.
        float w = MathF.Tau * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.05f));
    }

    /// <summary>
    /// Divides by a0 once here, so Process needs no division.
    /// </summary>
    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
