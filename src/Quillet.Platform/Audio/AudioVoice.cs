namespace Quillet.Platform.Audio;

/// <summary>One clip sounding on a source: the main clip or a one-shot.</summary>
/// <remarks>Touched only under the mixer's lock.</remarks>
internal struct AudioVoice(AudioClip clip, float volumeScale)
{
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;

    /// <summary>The read position in clip frames, fractional when pitch or rates differ.</summary>
    public double Position;

    /// <summary>Adds the voice to a stereo buffer and moves it on.</summary>
    /// <returns>False once the voice has played to its end (never for a looping voice).</returns>
    public bool MixInto(Span<float> stereo, int outputRate, float pitch, bool loop)
    {
        var frames = Clip.Frames;
        if (frames == 0) return false;
        var samples = Clip.Samples;
        var step = Clip.SampleRate * (double)pitch / outputRate;
        var pos = Position;
        var count = stereo.Length / 2;
        var stereoClip = Clip.Channels == 2;
        for (var i = 0; i < count; i++)
        {
            if (pos >= frames)
            {
                if (!loop) return Finish();
                pos %= frames;
            }
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= frames) i1 = loop ? 0 : i0;
            if (stereoClip)
            {
                var l0 = samples[2 * i0];
                var r0 = samples[2 * i0 + 1];
                stereo[2 * i] += (l0 + (samples[2 * i1] - l0) * frac) * VolumeScale;
                stereo[2 * i + 1] += (r0 + (samples[2 * i1 + 1] - r0) * frac) * VolumeScale;
            }
            else
            {
                var s0 = samples[i0];
                var s = (s0 + (samples[i1] - s0) * frac) * VolumeScale;
                stereo[2 * i] += s;
                stereo[2 * i + 1] += s;
            }
            pos += step;
        }
        Position = pos;
        return Settle(loop);
    }

    /// <summary>Moves the voice on by seconds of output without making sound.</summary>
    public bool Advance(double seconds, float pitch, bool loop)
    {
        if (Clip.Frames == 0) return false;
        Position += seconds * Clip.SampleRate * pitch;
        return Settle(loop);
    }

    private bool Settle(bool loop)
    {
        if (Position < Clip.Frames) return true;
        if (!loop) return Finish();
        Position %= Clip.Frames;
        return true;
    }

    private bool Finish()
    {
        Position = 0;
        return false;
    }
}
