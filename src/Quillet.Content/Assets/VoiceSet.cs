using Quillet.Platform.Audio;

namespace Quillet.Content.Assets;

/// <summary>
/// The clip lists of one character voice, named for the lists a character template fills: pain for
/// <c>OtherDamage</c>, neck and head hits for <c>NeckHit</c> and <c>HeadHit</c>, choking for
/// <c>ChokeSounds</c>, death agony for <c>FatalSounds</c> and greetings for <c>Greet</c>.
/// Choking and death agony loop without a seam.
/// </summary>
public sealed record VoiceSet(
    string Voice,
    IReadOnlyList<AudioClip> Pain,
    IReadOnlyList<AudioClip> NeckHit,
    IReadOnlyList<AudioClip> HeadHit,
    IReadOnlyList<AudioClip> Choke,
    IReadOnlyList<AudioClip> DeathAgony,
    IReadOnlyList<AudioClip> Greet);
