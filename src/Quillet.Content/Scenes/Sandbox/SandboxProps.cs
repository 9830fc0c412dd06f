using Quillet.Content.Scenes.Gameplay;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's props: the shooting range, crates, bottles, barrels and charges.</summary>
internal static class SandboxProps
{
    /// <summary>Places the sandbox's props.</summary>
    public static void Build(GameplayParts kit)
    {
        _ = kit;
    }
}
