namespace Quillet.Platform.Rendering;

/// <summary>Which of the game's shaders a material draws with.</summary>
public enum ShaderKind
{
    /// <summary>Lit by ambient light, the sun and point lights, with smoothness and metallic highlights.</summary>
    Lit,

    /// <summary>Texture times colour, no lighting.</summary>
    Unlit,

    /// <summary>Alpha-blended over what is drawn, without writing depth: decals, glass, particles.</summary>
    Transparent,

    /// <summary>The sky behind everything, with <c>_Exposure</c>.</summary>
    Sky,
}
