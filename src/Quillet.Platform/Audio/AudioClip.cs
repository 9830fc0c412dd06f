using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>A sound: interleaved float samples at a sample rate.</summary>
/// <remarks>The samples are shared by every source that plays the clip; change them only while nothing plays it.</remarks>
public sealed class AudioClip : Asset
{
    /// <summary>Makes a clip from samples (interleaved when there are two channels).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A sample rate below 1 or a channel count other than 1 or 2.</exception>
    /// <exception cref="ArgumentException">A stereo clip with an odd number of samples.</exception>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs a sample for each channel of every frame.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The samples, from -1 to 1, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The sample of a channel at a frame, or 0 outside the clip.</summary>
    public float GetSample(int frame, int channel = 0)
    {
        if ((uint)frame >= (uint)Frames || (uint)channel >= (uint)Channels) return 0f;
        return Samples[frame * Channels + channel];
    }
}
