namespace Quillet.Platform.Audio;

/// <summary>A two-pole low-pass filter (the usual audio biquad) over a stereo buffer, with its memory.</summary>
/// <remarks>Lives on the audio thread under the mixer's lock.</remarks>
internal struct LowPassState
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _cutoff, _q;
    private int _rate;
    private float _x1L, _x2L, _y1L, _y2L, _x1R, _x2R, _y1R, _y2R;

    /// <summary>Filters the interleaved stereo samples in place.</summary>
    /// <remarks>A cut-off at or above 45 % of the sample rate leaves the sound as it is.</remarks>
    public void Process(Span<float> stereo, float cutoff, float q, int rate)
    {
        if (cutoff >= 0.45f * rate) return;
        if (cutoff != _cutoff || q != _q || rate != _rate) Design(cutoff, q, rate);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var yl = _b0 * l + _b1 * _x1L + _b2 * _x2L - _a1 * _y1L - _a2 * _y2L;
            _x2L = _x1L; _x1L = l; _y2L = _y1L; _y1L = yl;
            stereo[i] = yl;

            var r = stereo[i + 1];
            var yr = _b0 * r + _b1 * _x1R + _b2 * _x2R - _a1 * _y1R - _a2 * _y2R;
            _x2R = _x1R; _x1R = r; _y2R = _y1R; _y1R = yr;
            stereo[i + 1] = yr;
        }
        // Denormals would make a silent tail cost far more than sound.
        if (MathF.Abs(_y1L) < 1e-20f) _y1L = _y2L = 0f;
        if (MathF.Abs(_y1R) < 1e-20f) _y1R = _y2R = 0f;
    }

    /// <summary>Forgets the filter's memory, for a source that starts sounding again.</summary>
    public void Reset()
    {
        _x1L = _x2L = _y1L = _y2L = 0f;
        _x1R = _x2R = _y1R = _y2R = 0f;
    }

    private void Design(float cutoff, float q, int rate)
    {
        _cutoff = cutoff;
        _q = q;
        _rate = rate;
        var w0 = 2.0 * Math.PI * cutoff / rate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * q);
        var a0 = 1.0 + alpha;
        _b0 = (float)((1.0 - cos) / 2.0 / a0);
        _b1 = (float)((1.0 - cos) / a0);
        _b2 = _b0;
        _a1 = (float)(-2.0 * cos / a0);
        _a2 = (float)((1.0 - alpha) / a0);
    }
}
