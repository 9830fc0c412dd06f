namespace Quillet.Platform.Rendering;

/// <summary>What one quality level draws.</summary>
/// <param name="Name">The name shown to the player.</param>
/// <param name="Shadows">Whether the sun throws shadows.</param>
/// <param name="ShadowMapSize">The side of the sun's shadow map in texels.</param>
/// <param name="AntiAliasing">Anti-aliasing samples wanted (0 for none); the desktop layer smooths edges in its post pass when above 0.</param>
/// <param name="ResolutionScale">The 3D picture's size relative to the window (below 1 is drawn smaller and stretched).</param>
/// <param name="Bloom">Whether post-processing adds bloom.</param>
/// <param name="MaxPointLights">How many point and spot lights light a surface at once.</param>
public sealed record QualityLevel(string Name, bool Shadows, int ShadowMapSize, int AntiAliasing, float ResolutionScale, bool Bloom, int MaxPointLights);
