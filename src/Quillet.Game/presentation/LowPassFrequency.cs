using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Game.Presentation;

/// <summary>Applies its frequency to a low-pass filter every frame, so a change made at run time is heard at once.</summary>
public sealed class LowPassFrequency : Behaviour
{
    /// <summary>The filter driven.</summary>
    public AudioLowPassFilter? ALPF;

    /// <summary>The cut-off in hertz.</summary>
    public int Frequency = 22000;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (ALPF != null) ALPF.CutoffFrequency = Frequency;
    }
}
