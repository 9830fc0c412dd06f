using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>How a surface is drawn: a shader kind, a main texture with tiling, a colour and named values.</summary>
/// <remarks>Named floats the shaders read: <c>_Smoothness</c> and <c>_Metallic</c> (lit), <c>_Exposure</c> (sky).
/// Named colours the sky reads: <c>_SkyTint</c>, <c>_HorizonColor</c>, <c>_GroundColor</c>.</remarks>
public sealed class Material : Asset
{
    /// <summary>The suffix a copy adds to its source's name.</summary>
    public const string InstanceSuffix = " (Instance)";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color32> _colors;

    /// <summary>Makes a white material of the given kind.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit, string name = "")
    {
        Shader = shader;
        Name = name;
        _floats = [];
        _colors = [];
    }

    /// <summary>Copies a material: its own values from now on, named after the source plus <see cref="InstanceSuffix"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + InstanceSuffix;
        Shader = source.Shader;
        MainTexture = source.MainTexture;
        Color = source.Color;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        _floats = new Dictionary<string, float>(source._floats);
        _colors = new Dictionary<string, Color32>(source._colors);
        Smoothness = source.Smoothness;
        Metallic = source.Metallic;
    }

    /// <summary>The shader kind.</summary>
    public ShaderKind Shader { get; set; }

    /// <summary>The main texture; none draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>The colour multiplied into the texture; <value>white</value> by default.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255);

    /// <summary>How often the main texture repeats across the mesh's texture coordinates; <value>(1, 1)</value>.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Where the main texture starts, in texture widths.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Sets a named float.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        // The two the renderer reads for every object each frame are kept at hand.
        if (name == SmoothnessName) Smoothness = value;
        else if (name == MetallicName) Metallic = value;
    }

    /// <summary>A named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>A named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback) => _floats.GetValueOrDefault(name, fallback);

    /// <summary>Sets a named colour.</summary>
    public void SetColor(string name, Color32 value) => _colors[name] = value;

    /// <summary>A named colour, or <paramref name="fallback"/> when it was never set.</summary>
    public Color32 GetColor(string name, Color32 fallback) => _colors.GetValueOrDefault(name, fallback);

    /// <summary>True when a float or colour of this name has been set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    /// <summary>The smoothness the lit shader uses (<c>_Smoothness</c>, 0.5 when unset).</summary>
    public float Smoothness { get; private set; } = 0.5f;

    /// <summary>The metallic value the lit shader uses (<c>_Metallic</c>, 0 when unset).</summary>
    public float Metallic { get; private set; }

    private const string SmoothnessName = "_Smoothness";
    private const string MetallicName = "_Metallic";
}
