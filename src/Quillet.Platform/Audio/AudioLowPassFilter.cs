using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>Muffles the audio sources on its scene object: frequencies above the cut-off are damped.</summary>
public sealed class AudioLowPassFilter : Behaviour
{
    /// <summary>The lowest cut-off accepted.</summary>
    public const float MinimumCutoff = 10f;

    /// <summary>The highest cut-off accepted; at the top of hearing the filter lets everything through.</summary>
    public const float MaximumCutoff = 22000f;

    private float _cutoffFrequency = 5000f;
    private float _resonanceQ = 1f;

    /// <summary>The frequency in hertz above which sound is damped, clamped to 10…22000.</summary>
    /// <value>5000.</value>
    public float CutoffFrequency
    {
        get => _cutoffFrequency;
        set
        {
            _cutoffFrequency = float.IsNaN(value) ? MaximumCutoff : Math.Clamp(value, MinimumCutoff, MaximumCutoff);
            RefreshSources();
        }
    }

    /// <summary>How much the filter rings at the cut-off, clamped to 0.5…10; about 0.7 is flattest.</summary>
    /// <value>1.</value>
    public float ResonanceQ
    {
        get => _resonanceQ;
        set
        {
            _resonanceQ = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.5f, 10f);
            RefreshSources();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => RefreshSources();

    /// <inheritdoc/>
    protected override void OnDisable() => RefreshSources();

    // The mixer samples filters every frame; this makes a change heard at once, not a frame late.
    private void RefreshSources()
    {
        if (!IsAttached || IsDestroyed) return;
        foreach (var c in SceneObject.AllComponents)
        {
            if (c is AudioSource source && !source.IsDestroyed && source.InMixer)
                source.RefreshMix(AudioMixer.Shared.Listener);
        }
    }
}
