using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Game.Weapons;

/// <summary>Shows one object out of a list and keeps the choice by name in the preferences, so it
/// survives restarts.</summary>
public sealed class GunChanger : Behaviour
{
    /// <summary>The alternatives, known by their names.</summary>
    public List<SceneObject?> Objects = [];

    /// <summary>The preference key the chosen name is stored under.</summary>
    public string Type = "";

    /// <summary>The name used when nothing is stored.</summary>
    public string DefaultValue = "";

    /// <summary>Index of the shown alternative.</summary>
    public int id;

    private bool done;

    /// <inheritdoc/>
    protected override void Start()
    {
        var stored = Prefs.GetString(Type, DefaultValue);
        Log.Write(stored);
        foreach (var entry in Objects)
        {
            if (entry != null && entry.Name == stored)
            {
                done = true;
                entry.SetActive(true);
                continue;
            }
            if (!done) id++;
            if (entry != null) entry.SetActive(false);
        }
    }

    /// <summary>Shows the next alternative and stores its name; at the last one nothing happens.</summary>
    public void NextWeapon()
    {
        if (id + 1 >= Objects.Count) return;
        id++;
        ShowChosen();
    }

    /// <summary>Shows the previous alternative and stores its name; at the first one nothing happens.</summary>
    public void PreviousWeapon()
    {
        if (id <= 0) return;
        id--;
        ShowChosen();
    }

    private void ShowChosen()
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var entry = Objects[i];
            if (entry == null) continue;
            if (i != id)
            {
                entry.SetActive(false);
                continue;
            }
            entry.SetActive(true);
            Prefs.SetString(Type, entry.Name);
        }
    }
}
