/*
 * Supplies SoundLibrary with one recipe per sound: a name, a kind and a function that turns a
 * random sequence into samples. The functions are only handed over here; the library's constructor
 * walks the list once, and Get runs a recipe when its name is first requested. Names come from
 * SoundNames, the synthesis from WeaponSounds, WorldSounds and VoiceLines.
 */
namespace Quillet.Content.Assets;

/// <summary>Which synthesiser makes which named sound.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// The yield order becomes the order of SoundLibrary.Names and of its per-kind lists, and a
    /// name yielded twice makes the constructor's Add throw.
    /// </summary>
    public static IEnumerable<(string Name, SoundKind Kind, Func<AssetRandom, float[]> Make)> All()
    {
        // Guns pair with SoundNames.Shots by position, so both lists must keep the same order.
        WeaponSounds.Gun[] guns = [WeaponSounds.Pistol, WeaponSounds.Rifle, WeaponSounds.Shotgun, WeaponSounds.Sniper];
        for (int i = 0; i < guns.Length; i++) yield return (SoundNames.Shots[i], SoundKind.Shot, WeaponSounds.Shot(guns[i]));
        yield return (SoundNames.Reload, SoundKind.Reload, WeaponSounds.Reload);
        yield return (SoundNames.MeleeSwing, SoundKind.MeleeSwing, WeaponSounds.MeleeSwing);
        yield return (SoundNames.MeleeHitBody, SoundKind.MeleeHitBody, WeaponSounds.MeleeHitBody);
        yield return (SoundNames.MeleeHitFloor, SoundKind.MeleeHitFloor, WeaponSounds.MeleeHitFloor);
        Func<AssetRandom, float[]>[] impacts = [WeaponSounds.ImpactConcrete, WeaponSounds.ImpactBody, WeaponSounds.ImpactMetal];
        for (int i = 0; i < impacts.Length; i++) yield return (SoundNames.BulletImpacts[i], SoundKind.BulletImpact, impacts[i]);
        // The grass steps share one recipe; what sets them apart is the random sequence, which the
        // library derives from each name.
        foreach (string name in SoundNames.StepsGrass) yield return (name, SoundKind.StepGrass, WorldSounds.StepGrass);
        foreach (string name in SoundNames.StepsConcrete) yield return (name, SoundKind.StepConcrete, WorldSounds.StepConcrete);
        yield return (SoundNames.Explosion, SoundKind.Explosion, WorldSounds.Explosion);
        yield return (SoundNames.ToolGunGrab, SoundKind.ToolGunGrab, WorldSounds.ToolGunGrab);
        yield return (SoundNames.ToolGunRelease, SoundKind.ToolGunRelease, WorldSounds.ToolGunRelease);
        yield return (SoundNames.WeaponSwitch, SoundKind.WeaponSwitch, WeaponSounds.WeaponSwitch);
        yield return (SoundNames.UiClick, SoundKind.UiClick, WorldSounds.UiClick);
        yield return (SoundNames.Ambience, SoundKind.Ambience, WorldSounds.Ambience);

        SoundKind[] voiceKinds =
        [
            SoundKind.VoicePain, SoundKind.VoiceNeckHit, SoundKind.VoiceHeadHit,
            SoundKind.VoiceChoke, SoundKind.VoiceDeathAgony, SoundKind.VoiceGreet,
        ];
        foreach (string voice in SoundNames.Voices)
        {
            foreach (var kind in voiceKinds)
            {
                // The recipe index counts from 0 but the name from 1: MaleLow.Pain1 gets i = 0.
                var names = SoundNames.VoiceClips(voice, kind);
                for (int i = 0; i < names.Count; i++) yield return (names[i], kind, VoiceLines.Recipe(voice, kind, i));
            }
        }
    }
}
