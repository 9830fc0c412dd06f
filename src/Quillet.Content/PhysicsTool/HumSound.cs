using Quillet.Platform.Audio;

namespace Quillet.Content.PhysicsTool;

/// <summary>The tool gun's hum while it holds something: a low electric drone that loops without a click.</summary>
public static class HumSound
{
    private const int SampleRate = 44100;

    // Whole cycles of every partial fit the loop, so its end meets its start.
    private const float LoopSeconds = 1f;

    /// <summary>Synthesises the hum.</summary>
    public static AudioClip Create()
    {
        var samples = new float[(int)(SampleRate * LoopSeconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var wobble = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 3f * t);
            var drone = 0.5f * MathF.Sin(2f * MathF.PI * 110f * t)
                + 0.25f * MathF.Sin(2f * MathF.PI * 220f * t)
                + 0.12f * MathF.Sin(2f * MathF.PI * 331f * t)
                + 0.06f * MathF.Sign(MathF.Sin(2f * MathF.PI * 55f * t));
            samples[i] = 0.22f * wobble * drone;
        }
        return new AudioClip("ToolGunHum", samples, SampleRate);
    }
}
