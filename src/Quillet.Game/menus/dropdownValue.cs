using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Menus;

/// <summary>A drop-down whose options stand for reals: the chosen option's real goes under a key, and its
/// index under the key named like the drop-down's object.</summary>
public sealed class dropdownValue : Behaviour
{
    /// <summary>The key that receives the chosen option's real.</summary>
    public string PlayerPrefsName = "";

    /// <summary>The control.</summary>
    public Dropdown? DD;

    /// <summary>The real of each option, by index.</summary>
    public float[] options = [];

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (DD == null || !Prefs.HasKey(SceneObject.Name)) return;
        DD.SetValueWithoutNotify(Prefs.GetInt(SceneObject.Name, DD.Value));
    }

    /// <summary>Stores the chosen option's real and its index; an index without a real is ignored.</summary>
    public void ChangeFloat()
    {
        if (DD == null) return;
        var index = DD.Value;
        if (index < 0 || index >= options.Length) return;
        Prefs.SetFloat(PlayerPrefsName, options[index]);
        Prefs.SetInt(SceneObject.Name, index);
    }
}
