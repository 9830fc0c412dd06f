using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.PhysicsTool;

/// <summary>One thing the spawn menu offers: its name, its icon and the template the tool gun clones.</summary>
[Serializable]
public sealed class SpawnEntry
{
    /// <summary>The name under the icon.</summary>
    public string Name = "";

    /// <summary>The icon's picture.</summary>
    public Texture2D? Icon;

    /// <summary>The colour the icon is drawn in.</summary>
    public Color32 Tint = new(255, 255, 255);

    /// <summary>The menu section it is listed under ("Blocks", "Props", "People", ...).</summary>
    public string Section = "";

    /// <summary>The template cloned at the spawn marker.</summary>
    public SceneObject? Template;
}
