namespace Quillet.Platform.Engine;

/// <summary>Shared content (a texture, a mesh, a clip, a material): cloning a template shares it rather than copying it.</summary>
public abstract class Asset
{
    /// <summary>The asset's name, as scenes and generators call it.</summary>
    public string Name { get; set; } = "";

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
