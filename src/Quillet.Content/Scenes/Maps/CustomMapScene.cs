/*
 * Prepares everything a custom map needs before its contents are known, then hands it to a
 * MapBuilder component. Build itself reads no map: it makes the sky materials, ground, spawn
 * marker, loading screen, gameplay template and ambience source, and assigns them to the builder's
 * fields. The loading screen has its own camera and returns the label and bar, so the builder can
 * report through them.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Game.Maps;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Scene 2, a custom map: the builder reads the chosen map folder behind a loading screen with the
/// map's name and a progress bar, then clones the gameplay template, which puts the player on the spawn.</summary>
public static class CustomMapScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("File Setup").Add<FileSetup>();
        // The array keeps the order of TextureNames.Skies, so an index into the builder's Skyboxes
        // picks the sky of the same index there.
        var skies = TextureNames.Skies.Select(name => Sky(name)).ToArray();
        SceneLighting.SkyAndSun("Custom Map", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(50, 30, 0), new Color32(255, 246, 230), 1.1f, new Color32(92, 98, 110));
        // Uses the very material handed to the builder as entry 0, so the sky shown at first is
        // one of the builder's own.
        RenderSettings.Skybox = skies[0];
        MapGround.Build();
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        var (loadCam, name, bar) = LoadingScreen();
        var (gameMaster, parts) = GameplayKit.BuildTemplate("Game Master");
        MapPlay.AddStandInPlayer(parts, gameMaster.Transform);
        var ambience = new SceneObject("Ambience").Add<AudioSource>(a => a.SpatialBlend = 0f);
        new SceneObject("Map Builder").Add<MapBuilder>(b =>
        {
            b.SpawnObject = spawn;
            b.GameMaster = gameMaster;
            b.Ambience = ambience;
            b.mat = MapPalette.Material(GameAssets.Textures.Get("Checker"));
            b.LoadCam = loadCam;
            b.NpcPrefab = CharacterTemplates.Civilian(0);
            b.Skyboxes = skies;
            b.BlockTextures = MapPalette.BuiltInTextures();
            b.MapNameLabel = name;
            b.LoadingBar = bar;
        });
    }

    private static Material Sky(string texture)
    {
        var sky = new Material(ShaderKind.Sky, texture) { MainTexture = GameAssets.Textures.Get(texture) };
        sky.SetFloat("_Exposure", 1f);
        return sky;
    }

    private static (SceneObject Camera, Text Name, Slider Bar) LoadingScreen()
    {
        var loading = new SceneObject("Loading Camera") { Tag = Camera.MainCameraTag };
        loading.Add<Camera>(c => c.BackgroundColor = new Color32(12, 14, 20));
        // Far below the ground, away from the blocks of the map.
        loading.Transform.Position = new Vector3(0, -1000, 0);
        // The canvas is a child of the camera object, so switching off or destroying that one
        // object takes the whole loading screen with it.
        var canvas = new SceneObject("Loading Screen", loading.Transform);
        canvas.Add<Canvas>(c => c.SortOrder = 10);
        var backdrop = Element("Backdrop", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The element is created with zero size; stretching it is what makes it cover the screen.
        backdrop.Get<RectTransform>()!.Stretch();
        backdrop.Add<Image>(i => i.Color = new Color32(12, 14, 20));
        var panel = Panel("Loading", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 160), new Color32(22, 26, 34, 240));
        Label("Caption", panel, 28, 18, 464, 24, "Loading map", 17, color: DimColor);
        var name = Label("Map Name", panel, 28, 44, 464, 40, "", 30, bold: true);
        // Not interactable, because the bar only displays progress and the player must not drag
        // it.
        var bar = At("Progress", panel, 28, 104, 464, 28).Add<Slider>(s => s.Interactable = false);
        return (loading, name, bar);
    }
}
