namespace Quillet.Content.Assets;

/// <summary>
/// One key of a spoken line; the synthesiser glides smoothly from key to key.
/// <see cref="Pitch"/> is relative to the voice's resting pitch; <see cref="Loudness"/> is the voiced level;
/// <see cref="Breath"/> the breath noise (alone, it says "h"); <see cref="Tension"/> a pressed, strained
/// voice; <see cref="Creak"/> irregular, broken voicing; <see cref="Gurgle"/> a wet flutter;
/// <see cref="Hiss"/> a hiss or burst at <see cref="HissHz"/> (f, th, k, a wheezing gasp).
/// </summary>
internal readonly record struct VoiceKey(
    float Time, Vowel Vowel, float Pitch, float Loudness,
    float Breath = 0.1f, float Tension = 0.5f, float Creak = 0f, float Gurgle = 0f, float Hiss = 0f, float HissHz = 3000f);
