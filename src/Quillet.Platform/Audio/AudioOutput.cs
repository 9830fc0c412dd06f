namespace Quillet.Platform.Audio;

/// <summary>The mixer's attachment to something that pulls its sound (the sound card, a test); dispose to let go.</summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioMixer _mixer;

    internal AudioOutput(AudioMixer mixer) => _mixer = mixer;

    /// <summary>The output's frames per second.</summary>
    public int SampleRate => _mixer.SampleRate;

    /// <summary>Mixes the next frames into the buffer; see <see cref="AudioMixer.Mix"/>.</summary>
    public void Mix(Span<float> stereoOut) => _mixer.Mix(stereoOut);

    /// <summary>Detaches: the frame loop clocks the sources again.</summary>
    public void Dispose() => _mixer.Detach(this);
}
