using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Characters;

/// <summary>The character templates: people in everyday clothes and an armour-wearing guard. Each call builds a
/// new template object (outside the scene) to clone with <see cref="SceneObject.Clone(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>;
/// a clone stands up where it is placed, facing the placement's forward.</summary>
public static class CharacterTemplates
{
    /// <summary>How many different civilians there are; <see cref="Civilian"/> wraps around.</summary>
    public const int CivilianCount = 4;

    private static readonly Color32[] Shirts = [new(64, 104, 160), new(170, 70, 60), new(70, 130, 90), new(200, 160, 70)];
    private static readonly Color32[] Trousers = [new(46, 52, 70), new(84, 70, 56), new(40, 40, 44), new(60, 66, 90)];

    /// <summary>The look of civilian <paramref name="index"/> (any whole number; it wraps around).</summary>
    public static CharacterLook CivilianLook(int index)
    {
        var i = ((index % CivilianCount) + CivilianCount) % CivilianCount;
        return new CharacterLook($"Civilian {i + 1}", Shirts[i], Trousers[(i + 1) % Trousers.Length], new Color32(36, 30, 28),
            SoundNames.Voices[i % SoundNames.Voices.Count], MayBeArmored: false);
    }

    /// <summary>The guard's look: a dark uniform, and one clone in five wears a vest (a third of those a helmet too).</summary>
    public static CharacterLook GuardLook { get; } =
        new("Guard", new Color32(52, 58, 50), new Color32(38, 40, 38), new Color32(24, 22, 20), SoundNames.Voices[0], MayBeArmored: true);

    /// <summary>A civilian template.</summary>
    public static SceneObject Civilian(int index) => CharacterBuilder.Build(CivilianLook(index));

    /// <summary>The guard template.</summary>
    public static SceneObject Guard() => CharacterBuilder.Build(GuardLook);
}
