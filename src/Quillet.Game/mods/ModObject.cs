using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Game.Mods;

/// <summary>One entry of the mods list: the mod folder's name and icon.</summary>
public sealed class ModObject : Behaviour
{
    /// <summary>The mod folder's full path.</summary>
    public string Directory = "";

    /// <summary>The folder's name.</summary>
    public string name = "";

    /// <summary>Shows the icon.</summary>
    public RawImage? Icon;

    /// <summary>The icon from "icon.png", or none.</summary>
    public Texture2D? iconTexture;

    /// <summary>Shows the mod's name.</summary>
    public new Text? Name;

    /// <inheritdoc/>
    protected override void Start()
    {
        var (_, folderName) = FolderEntry.Describe(Directory);
        name = folderName;
        if (Name != null) Name.Content = name;
        iconTexture = LoadPNG(System.IO.Path.Combine(Directory, MapFolder.IconFileName));
        if (iconTexture is not null && Icon != null) Icon.Texture = iconTexture;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Loads a PNG as a texture, or none when there is no such file.</summary>
    public static Texture2D? LoadPNG(string filePath) => MapObject.LoadPNG(filePath);
}
