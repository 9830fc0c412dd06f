/*
 * Gives the audio tests a scene, a listener, sources and synthetic clips whose samples are easy to
 * predict. With an output attached, sound moves on when a test calls Mix; without one, the
 * runtime's frames move it. The mixer is shared by the whole process, so each fixture must be
 * disposed before the next one attaches its output.
 */
using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Audio;

/// <summary>A scene with a listener at the origin looking along +z, and the mixer pulled by the test.</summary>
internal sealed class AudioFixture : IDisposable
{
    /// <summary>
    /// At this rate a frame lasts 1/8000 s, so 100 frames are 0.0125 s of sound.
    /// </summary>
    public const int Rate = 8000;

    public AudioFixture(int rate = Rate, bool withOutput = true)
    {
        _scene = new SceneFixture(TestRuntime.EmptyScene("Audio"));
        Listener = new SceneObject("Ears").Add<AudioListener>();
        if (withOutput) Output = AudioMixer.Shared.AttachOutput(rate);
    }

    private readonly SceneFixture _scene;

    public Runtime Runtime => _scene.Runtime;
    public AudioListener Listener { get; }
    public AudioOutput? Output { get; }

    public AudioSource Source(AudioClip? clip, Vector3 position = default, Action<AudioSource>? configure = null)
    {
        var obj = new SceneObject("Speaker");
        // Placed before the source is added, so a source that starts at once already has its
        // position.
        obj.Transform.Position = position;
        return obj.Add<AudioSource>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });
    }

    /// <summary>Mixes frames and returns the interleaved stereo samples.</summary>
    public float[] Mix(int frames)
    {
        // Two samples per frame: left at even indexes, right at odd ones.
        var buffer = new float[frames * 2];
        AudioMixer.Shared.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// With a flat clip, each output sample divided by the value is the gain that was applied.
    /// </summary>
    public static AudioClip Constant(float value, int frames, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, frames).ToArray(), rate);

    /// <summary>Sample i is i / 1000, so a sample's value tells where in the clip it was read.</summary>
    public static AudioClip Ramp(int frames, int rate = Rate) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), rate);

    public static AudioClip Sine(float hertz, float seconds, int rate) =>
        new("sine", Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(2f * MathF.PI * hertz * i / rate)).ToArray(), rate);

    public static float[] Channel(float[] stereo, int channel) =>
        stereo.Where((_, i) => i % 2 == channel).ToArray();

    /// <summary>
    /// Root mean square, about 0.707 for a full-scale sine over whole cycles. The span must not be
    /// empty, since 0 / 0 would give NaN.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public void Dispose()
    {
        Output?.Dispose();
        _scene.Dispose();
        // The volumes belong to the shared mixer and would otherwise carry over into the next
        // test.
        AudioMixer.Shared.Volume = 1f;
        AudioMixer.Shared.EffectsVolume = 1f;
    }
}
