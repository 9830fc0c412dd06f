namespace Quillet.Content.Assets;

/// <summary>The names scenes and templates ask the sound library for.</summary>
public static class SoundNames
{
    /// <summary>Firearm shots.</summary>
    public static readonly IReadOnlyList<string> Shots = ["ShotPistol", "ShotRifle", "ShotShotgun", "ShotSniper"];

    /// <summary>A magazine change with the slide racked.</summary>
    public const string Reload = "Reload";

    /// <summary>The melee weapon cutting the air.</summary>
    public const string MeleeSwing = "MeleeSwing";

    /// <summary>A hit on a body part.</summary>
    public const string MeleeHitBody = "MeleeHitBody";

    /// <summary>A hit on anything that is not a body part.</summary>
    public const string MeleeHitFloor = "MeleeHitFloor";

    /// <summary>Bullets striking concrete, flesh and metal.</summary>
    public static readonly IReadOnlyList<string> BulletImpacts = ["ImpactConcrete", "ImpactBody", "ImpactMetal"];

    /// <summary>Footsteps on grass (and any ground not tagged as concrete).</summary>
    public static readonly IReadOnlyList<string> StepsGrass = ["StepGrass1", "StepGrass2", "StepGrass3", "StepGrass4"];

    /// <summary>Footsteps on concrete.</summary>
    public static readonly IReadOnlyList<string> StepsConcrete = ["StepConcrete1", "StepConcrete2", "StepConcrete3", "StepConcrete4"];

    /// <summary>An explosive charge going off.</summary>
    public const string Explosion = "Explosion";

    /// <summary>The tool gun taking hold.</summary>
    public const string ToolGunGrab = "ToolGunGrab";

    /// <summary>The tool gun letting go.</summary>
    public const string ToolGunRelease = "ToolGunRelease";

    /// <summary>Changing weapons.</summary>
    public const string WeaponSwitch = "WeaponSwitch";

    /// <summary>An interface button.</summary>
    public const string UiClick = "UiClick";

    /// <summary>Wind in the trees with a bird now and then; loops without a seam.</summary>
    public const string Ambience = "Ambience";

    /// <summary>The character voices.</summary>
    public static readonly IReadOnlyList<string> Voices = ["MaleLow", "MaleHigh", "FemaleLow", "FemaleHigh"];

    /// <summary>The names of one voice's clips of one kind: the voice, a dot, the kind's word and a number from 1.</summary>
    /// <exception cref="ArgumentException">The kind is not a voice kind.</exception>
    public static IReadOnlyList<string> VoiceClips(string voice, SoundKind kind)
    {
        var (word, count) = kind switch
        {
            SoundKind.VoicePain => ("Pain", 3),
            SoundKind.VoiceNeckHit => ("NeckHit", 2),
            SoundKind.VoiceHeadHit => ("HeadHit", 2),
            SoundKind.VoiceChoke => ("Choke", 2),
            SoundKind.VoiceDeathAgony => ("DeathAgony", 2),
            SoundKind.VoiceGreet => ("Greet", 3),
            _ => throw new ArgumentException($"{kind} is not a voice kind.", nameof(kind)),
        };
        return Enumerable.Range(1, count).Select(i => $"{voice}.{word}{i}").ToList();
    }
}
