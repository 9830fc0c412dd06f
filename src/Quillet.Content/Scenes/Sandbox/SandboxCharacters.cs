using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The people of the sandbox: a group chatting on the grass north of the plaza, facing it, away from
/// where the player starts.</summary>
internal static class SandboxCharacters
{
    // Where each stands on the grass and which way it turns (degrees about up; 180 faces the plaza).
    // Who is a civilian's number, or -1 for a guard; some look about instead of shifting their weight.
    private static readonly (Vector2 At, float Turn, int Who, bool LooksAbout)[] Group =
    [
        (new(1.5f, 17f), 170f, 0, false),
        (new(3.2f, 17.6f), 195f, 1, true),
        (new(5.4f, 16.8f), 180f, -1, false),
        (new(7.5f, 17.4f), 160f, 2, false),
        (new(4.2f, 20.2f), 200f, 3, true),
        (new(9.5f, 19.5f), 210f, -1, true),
    ];

    /// <summary>Places the sandbox's people.</summary>
    public static void Build(GameplayParts kit)
    {
        _ = kit;
        var civilians = Enumerable.Range(0, CharacterTemplates.CivilianCount).Select(CharacterTemplates.Civilian).ToArray();
        var guard = CharacterTemplates.Guard();
        foreach (var (at, turn, who, looksAbout) in Group)
        {
            var template = who < 0 ? guard : civilians[who];
            var ground = new Vector3(at.X, SandboxTerrain.HeightAt(at.X, at.Y), at.Y);
            var person = SceneObject.Clone(template, ground, Angles.Euler(0f, turn, 0f));
            if (looksAbout) person.Get<Animator>()!.Play(AnimationNames.LookAround);
        }
    }
}
