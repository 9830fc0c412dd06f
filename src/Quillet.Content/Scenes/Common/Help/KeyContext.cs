namespace Quillet.Content.Scenes.Common.Help;

/// <summary>Where a key binding applies: every scene (no numbers), or the scenes of the build list with these numbers.</summary>
/// <param name="Name">The heading the help overlay and the README show the binding under.</param>
/// <param name="Scenes">The scene numbers; empty means every scene.</param>
public sealed record KeyContext(string Name, params int[] Scenes)
{
    /// <summary>True when the binding works in the scene with this build number.</summary>
    public bool AppliesTo(int scene) => Scenes.Length == 0 || Scenes.Contains(scene);
}
