namespace Quillet.Content.Assets;

/// <summary>
/// Who is speaking: the resting pitch in hertz, how much shorter the vocal tract is than an adult man's
/// (formants scale up by <see cref="FormantScale"/>), and the voice's natural roughness.
/// </summary>
internal sealed record VoiceProfile(float Pitch, float FormantScale, float Breath, float Jitter, float Shimmer)
{
    public static VoiceProfile For(string voice) => voice switch
    {
        "MaleLow" => new(100f, 1.0f, 0.06f, 0.012f, 0.06f),
        "MaleHigh" => new(132f, 1.05f, 0.07f, 0.012f, 0.06f),
        "FemaleLow" => new(190f, 1.15f, 0.10f, 0.010f, 0.05f),
        "FemaleHigh" => new(228f, 1.2f, 0.11f, 0.010f, 0.05f),
        _ => throw new ArgumentException($"No voice is called \"{voice}\".", nameof(voice)),
    };
}
