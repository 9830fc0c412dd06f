using System.Numerics;
using Quillet.Content.Props;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.PhysicsTool;

/// <summary>What the tool gun shows besides itself: the spawn marker in the world, the rotation sliders,
/// the turning line and the undo line on the HUD.</summary>
public static class ToolGunHud
{
    /// <summary>The sliders run from 0 to this many tens of degrees.</summary>
    public const float SliderSteps = 36f;

    /// <summary>The spawn marker: a ring on the aimed surface with an arrow for the spawn's forward.</summary>
    public static SceneObject Marker()
    {
        var marker = new SceneObject("SpawnMarker");
        var ring = new Material(ShaderKind.Transparent, "SpawnMarker") { Color = new Color32(90, 255, 160, 120) };
        var arrow = new Material(ShaderKind.Unlit, "SpawnArrow") { Color = new Color32(90, 255, 160) };
        ModelParts.Part(marker.Transform, "Ring", PrimitiveType.Cylinder, ring, new Vector3(0, 0.01f, 0), new Vector3(0.7f, 0.01f, 0.7f), castShadows: false);
        ModelParts.Part(marker.Transform, "Arrow", PrimitiveType.Cube, arrow, new Vector3(0, 0.03f, 0.25f), new Vector3(0.08f, 0.03f, 0.4f), castShadows: false);
        ModelParts.Part(marker.Transform, "Up", PrimitiveType.Cube, arrow, new Vector3(0, 0.2f, 0), new Vector3(0.03f, 0.4f, 0.03f), castShadows: false);
        return marker;
    }

    /// <summary>Three labelled sliders in the lower right, each turning the marker when moved.</summary>
    public static (Slider X, Slider Y, Slider Z) Sliders(SceneObject hud, ToolGun gun)
    {
        var corner = UiKit.Panel("SpawnRotation", hud, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(282, 150), new Color32(16, 20, 28, 170));
        UiKit.Label("Title", corner, 14, 6, 250, 26, "Spawn rotation", 17, bold: true, color: UiKit.DimColor);
        var sliders = (Slider(corner, gun, "X", 0), Slider(corner, gun, "Y", 1), Slider(corner, gun, "Z", 2));
        hud.Add<ShownWith>(s => { s.Leader = sliders.Item1.SceneObject; s.Follower = corner; });
        return sliders;
    }

    /// <summary>The line above the crosshair's foot that says how the held body turns.</summary>
    public static void TurnLine(SceneObject hud, ToolGun gun)
    {
        var obj = UiKit.Element("TurnMode", hud, new Vector2(0.5f, 1), new Vector2(0, -114), new Vector2(900, 30));
        var label = obj.Add<Text>(t => { t.FontSize = 19; t.Alignment = TextAnchor.MiddleCenter; t.Color = UiKit.LabelColor; t.Wrap = false; });
        obj.Add<TurnModeLine>(l => { l.Gun = gun; l.Label = label; });
    }

    /// <summary>The line that says what an undo took back.</summary>
    public static void UndoLine(SceneObject hud, ToolGun gun)
    {
        var obj = UiKit.Element("UndoNotice", hud, new Vector2(0.5f, 1), new Vector2(0, -148), new Vector2(600, 30));
        var label = obj.Add<Text>(t => { t.FontSize = 21; t.Bold = true; t.Alignment = TextAnchor.MiddleCenter; t.Color = new Color32(255, 214, 120, 0); t.Wrap = false; });
        var notice = obj.Add<HudNotice>(n => n.Label = label);
        gun.OnSpawnUndone.Add(notice, static (n, name) => n.Show($"Undone: {name}"));
    }

    private static Slider Slider(SceneObject corner, ToolGun gun, string axis, int row)
    {
        // The slider's own rect is the track; its labels hang outside it so they hide along with it.
        var track = UiKit.At($"Slider{axis}", corner, 44, 40 + row * 36, 164, 22);
        UiKit.Label("Axis", track, -30, -6, 28, 34, axis, 19, bold: true);
        var value = UiKit.Label("Degrees", track, 166, -6, 54, 34, "0°", 17, alignment: TextAnchor.MiddleRight);
        var slider = track.Add<Slider>(s => { s.MinValue = 0; s.MaxValue = SliderSteps; s.WholeNumbers = true; });
        slider.OnValueChanged.Add(gun, static (g, _) => g.UpdateSpawnRot());
        slider.OnValueChanged.Add(value, static (t, v) => t.Content = $"{v * ToolGun.SliderDegrees:0}°");
        return slider;
    }
}
