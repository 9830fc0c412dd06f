using Quillet.Content.Scenes.Gameplay;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The people of the sandbox.</summary>
internal static class SandboxCharacters
{
    /// <summary>Places the sandbox's people.</summary>
    public static void Build(GameplayParts kit)
    {
        _ = kit;
    }
}
