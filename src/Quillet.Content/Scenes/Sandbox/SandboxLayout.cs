namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's ground, buildings, lights and spawn marker.</summary>
internal static class SandboxLayout
{
    /// <summary>Builds the sandbox's places to walk, climb and fall from.</summary>
    public static void Build()
    {
    }
}
