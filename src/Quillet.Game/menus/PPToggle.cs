using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Menus;

/// <summary>Switches off the post-processing volume on its own object when "PP" holds 0.</summary>
public sealed class PPToggle : Behaviour
{
    /// <summary>The preference key: 0 switches the volume off.</summary>
    public const string Key = "PP";

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Prefs.GetInt(Key, 1) != 0) return;
        var volume = SceneObject.Get<PostProcessVolume>();
        if (volume != null) volume.Enabled = false;
    }
}
