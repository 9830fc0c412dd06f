using Quillet.Platform.Engine;

namespace Quillet.Game.Mods;

/// <summary>The mod controller of the current scene; it holds the block textures the mods bring.</summary>
public sealed class ModMaster : Behaviour
{
    /// <summary>The mod controller of the current scene.</summary>
    public static ModMaster? _modMaster;

    /// <summary>The mods folder; empty for the data folder's.</summary>
    public string ModDirectory = "";

    /// <summary>The mods' block textures, read on first use.</summary>
    public ModTextures Textures => _textures ??= new ModTextures(ModDirectory);

    private ModTextures? _textures;

    /// <inheritdoc/>
    protected override void Awake() => _modMaster = this;
}
