using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.PhysicsTool;
using Quillet.Content.Props;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Toolgun;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The tool gun under the camera, with its beam, hum, spawn marker, rotation sliders, HUD lines
/// and the spawn menu. The weapons builder later moves it into the holder.</summary>
internal static class GameplayToolGun
{
    /// <summary>Pieces of the bent beam.</summary>
    private const int BeamSegments = 24;

    // Whatever a ray can hit but the interface and the blood decals' landing colliders, which would stand in
    // front of the bodies they lie on.
    private static readonly int GrabLayers = Layers.DefaultRaycastLayers & ~(1 << Layers.NameToLayer("UI")) & ~(1 << CharacterLayers.Blood);

    /// <summary>Builds this part of the kit; without a camera there is nothing to hold the tool.</summary>
    public static void Build(GameplayParts parts)
    {
        if (parts.Camera == null) return;
        var camera = parts.Camera.Get<Camera>();
        var holder = new SceneObject("ToolGun", parts.Camera.Transform);
        var muzzle = ToolGunModel.Build(holder.Transform);
        var marker = ToolGunHud.Marker();
        var gun = holder.Add<ToolGun>(g =>
        {
            g._camera = camera;
            g._grabLayer = GrabLayers;
            g.SpawnRot = marker;
            g._laserStartPoint = muzzle;
            g.PlayerTransform = parts.Player != null ? parts.Player.Transform : null;
            g.Controller = parts.Controller;
        });
        Beam(holder, gun, muzzle);
        Sounds(holder, gun);
        var hud = parts.Hud ?? UiKit.Canvas("ToolGunHud", sortOrder: 5);
        (gun.X, gun.Y, gun.Z) = ToolGunHud.Sliders(hud, gun);
        ToolGunHud.TurnLine(hud, gun);
        ToolGunHud.UndoLine(hud, gun);
        parts.ToolGun = gun;
        parts.SpawnMenu = Menu(hud, gun);
    }

    private static void Beam(SceneObject holder, ToolGun gun, Transform muzzle)
    {
        var beam = new SceneObject("Beam", holder.Transform);
        var glow = new Material(ShaderKind.Unlit, "ToolGunBeam") { Color = new Color32(110, 225, 255) };
        var segments = new List<Transform>();
        for (var i = 0; i < BeamSegments; i++)
        {
            var segment = ModelParts.Part(beam.Transform, $"Segment{i}", PrimitiveType.Cube, glow, Vector3.Zero, Vector3.One, castShadows: false);
            segment.SetActive(false);
            segments.Add(segment.Transform);
        }
        var hum = beam.Add<AudioSource>(a => { a.Clip = HumSound.Create(); a.Loop = true; a.Volume = 0.35f; });
        beam.Add<ToolGunBeam>(b => { b.Gun = gun; b.Muzzle = muzzle; b.Segments = segments; b.Hum = hum; });
    }

    private static void Sounds(SceneObject holder, ToolGun gun)
    {
        var source = holder.Add<AudioSource>(a => a.Volume = 0.6f);
        var sounds = holder.Add<ToolGunSounds>(s =>
        {
            s.Source = source;
            s.Grab = GameAssets.Sounds.Get(SoundNames.ToolGunGrab);
            s.Release = GameAssets.Sounds.Get(SoundNames.ToolGunRelease);
        });
        gun.OnObjectGrabbed.Listeners.Add(sounds, static (s, grabbed) => s.Play(grabbed));
    }

    private static SpawnMenu Menu(SceneObject hud, ToolGun gun)
    {
        var chosen = UiKit.Element("SpawnChoice", hud, new Vector2(1, 0), new Vector2(-16, 172), new Vector2(560, 28));
        hud.Add<ShownWith>(s => { s.Leader = gun.SceneObject; s.Follower = chosen; });
        var chosenLabel = chosen.Add<Text>(t => { t.FontSize = 18; t.Alignment = TextAnchor.MiddleRight; t.Color = UiKit.LabelColor; t.Wrap = false; });
        // A canvas of its own, drawn over the rest of the HUD.
        var canvas = UiKit.Canvas("SpawnMenuCanvas", sortOrder: 20);
        // A shade over the whole view takes the clicks around the panel, so they never reach the game behind it.
        var shade = UiKit.Element("SpawnMenuShade", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        shade.Get<RectTransform>()!.Stretch();
        shade.Add<Image>(i => i.Color = new Color32(0, 0, 0, 110));
        var panel = UiKit.Panel("SpawnMenu", shade, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060, 668));
        UiKit.Label("Title", panel, 24, 14, 600, 36, "Spawn", 28, bold: true);
        UiKit.Label("Hint", panel, 24, 50, 900, 24, "Pick what the middle mouse button puts at the marker. M closes.", 17, color: UiKit.DimColor);
        var list = UiKit.At("List", panel, 24, 84, 1016, 568);
        var content = new SceneObject("Icons", list.Transform);
        var contentRect = content.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1016, 568)));
        list.Add<ScrollList>(s => s.Content = contentRect);
        var close = UiKit.Button("Close", panel, 1060 - 120, 14, 96, 36, "Close", UiKit.AccentColor);
        var menu = hud.Add<SpawnMenu>(m => { m.Gun = gun; m.Panel = shade; m.Grid = content; m.ChosenLabel = chosenLabel; });
        close.OnClick.Add(menu, static m => m.Close());
        shade.SetActive(false);
        SpawnCatalog.AddTo(menu);
        return menu;
    }
}
