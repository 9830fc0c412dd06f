using Quillet.Platform.Rendering;

namespace Quillet.Content.Assets;

/// <summary>Lit materials made by the scenes: a texture or a plain colour, and how smooth the surface is.</summary>
public static class LitMaterial
{
    private const string SmoothnessProperty = "_Smoothness";

    /// <summary>A lit material showing <paramref name="texture"/>, with a smoothness from 0 (matt) to 1 (glossy).</summary>
    public static Material Textured(string name, Texture2D texture, float smoothness)
    {
        var material = new Material(ShaderKind.Lit, name) { MainTexture = texture };
        material.SetFloat(SmoothnessProperty, smoothness);
        return material;
    }

    /// <summary>A lit material of one colour, with a smoothness from 0 (matt) to 1 (glossy).</summary>
    public static Material Plain(string name, Color32 colour, float smoothness)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = colour };
        material.SetFloat(SmoothnessProperty, smoothness);
        return material;
    }
}
