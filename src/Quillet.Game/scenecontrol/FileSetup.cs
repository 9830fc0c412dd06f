using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;

namespace Quillet.Game.SceneControl;

/// <summary>Fixes the number culture of the main thread and creates the game's data folders.</summary>
public sealed class FileSetup : Behaviour
{
    /// <summary>The game's folder below the per-user data folder.</summary>
    public static string GameFolder => Path.Combine(Paths.PersistentData, "Quillet");

    /// <summary>Where map folders live.</summary>
    public static string MapsFolder => Path.Combine(GameFolder, "Maps");

    /// <summary>Where mod folders live.</summary>
    public static string ModsFolder => Path.Combine(GameFolder, "Mods");

    /// <inheritdoc/>
    protected override void Start()
    {
        var english = CultureInfo.GetCultureInfo("en-us");
        CultureInfo.CurrentCulture = english;
        CultureInfo.CurrentUICulture = english;
        foreach (var folder in new[] { GameFolder, MapsFolder, ModsFolder })
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        }
    }
}
