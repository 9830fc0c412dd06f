/*
 * Builds a new list of four advertisements on every call, each joining a headline and a text with
 * a picture from the game's textures and a colour.
 */
using Quillet.Content.Assets;
using Quillet.Platform.Ads;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Menu;

/// <summary>What the house advertisements show: the game's own features.</summary>
public static class HouseAdCards
{
    /// <summary>The cards, in the order they are shown.</summary>
    public static IReadOnlyList<HouseAd> Create()
    {
        var textures = GameAssets.Textures;
        // The texts are plain literals, so what they claim, such as ten surfaces or Z for undo,
        // has to be edited by hand when the game changes. The third card needs at least two names
        // in TextureNames.Skies.
        return
        [
            new("Build your own maps", "Place blocks, paint them with ten surfaces, drop in people and a spawn point, and play what you made. Maps are plain folders you can share.",
                textures.Get("Bricks"), new Color32(232, 120, 60)),
            new("The tool gun", "Grab anything that moves, carry it, turn it, snap it square and throw it. Spawn crates and barrels where you point, and undo with Z.",
                textures.Get("IconToolGun"), new Color32(56, 140, 255)),
            new("Slow everything down", "Press B and watch every hit unfold in slow motion: the flinch, the stumble, the fall.",
                textures.Get(TextureNames.Skies[1]), new Color32(150, 100, 220)),
            new("Mods welcome", "Drop a mod folder with its icon into the game's Mods folder and it is listed in the menu.",
                textures.Get("IconMods"), new Color32(70, 170, 110)),
        ];
    }
}
