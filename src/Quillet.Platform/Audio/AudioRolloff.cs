namespace Quillet.Platform.Audio;

/// <summary>How a 3D sound gets quieter with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Gain minDistance / distance, as a real point source sounds; it stops falling at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Gain falls in a straight line from 1 at the minimum distance to 0 at the maximum distance.</summary>
    Linear,
}
