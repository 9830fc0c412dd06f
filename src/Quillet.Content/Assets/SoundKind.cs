namespace Quillet.Content.Assets;

/// <summary>What a generated sound is for; the library lists its sounds by kind.</summary>
public enum SoundKind
{
    /// <summary>A firearm's shot.</summary>
    Shot,

    /// <summary>A firearm's reload.</summary>
    Reload,

    /// <summary>The swing of the melee weapon.</summary>
    MeleeSwing,

    /// <summary>A hit on a body part (melee, or a shot fragment).</summary>
    MeleeHitBody,

    /// <summary>A hit on anything else (melee, or a shot fragment).</summary>
    MeleeHitFloor,

    /// <summary>A bullet striking a surface.</summary>
    BulletImpact,

    /// <summary>A footstep on grass or any ground not tagged as concrete.</summary>
    StepGrass,

    /// <summary>A footstep on concrete.</summary>
    StepConcrete,

    /// <summary>An explosive charge going off.</summary>
    Explosion,

    /// <summary>The tool gun taking hold of a body.</summary>
    ToolGunGrab,

    /// <summary>The tool gun letting go.</summary>
    ToolGunRelease,

    /// <summary>Changing weapons.</summary>
    WeaponSwitch,

    /// <summary>An interface button.</summary>
    UiClick,

    /// <summary>A seamless background loop.</summary>
    Ambience,

    /// <summary>A character's cry of pain (the voice's "other damage" list).</summary>
    VoicePain,

    /// <summary>A strangled noise at a hit on the neck.</summary>
    VoiceNeckHit,

    /// <summary>A grunt at a hit on the head.</summary>
    VoiceHeadHit,

    /// <summary>Choking, made to loop.</summary>
    VoiceChoke,

    /// <summary>The moaning of a dying character, made to loop.</summary>
    VoiceDeathAgony,

    /// <summary>A greeting.</summary>
    VoiceGreet,
}
