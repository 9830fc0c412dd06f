using Quillet.Content.Scenes.Gameplay;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>Scene 1, the sandbox: the place where the game is played. Each part of it is built by a
/// builder of its own, so the people, the props and the tools can grow without touching each other.</summary>
public static class SandboxScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        SandboxLayout.Build();
        var kit = GameplayKit.Build();
        SandboxCharacters.Build(kit);
        SandboxProps.Build(kit);
        Maps.ModSpawns.AddTo(kit.SpawnMenu);
    }
}
