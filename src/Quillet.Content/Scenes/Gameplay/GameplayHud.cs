/*
 * Builds the play scene's on-screen display on one canvas and leaves references to its pieces in
 * the shared parts object for later builders. Build runs after the player's builder, because it
 * reads the scene controller and the health component from there; where either is null the widgets
 * are still built but stay unconnected. Helpers each make one widget and return what Build must
 * wire up. Positions are an anchor plus an offset with y growing downwards, so anchor y 1 is the
 * bottom edge and negative offsets move up. The prompt, badges, touch controls and death screen
 * start inactive and wait for other components to show them.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Player;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The HUD: crosshair, health bar, interaction prompt, key hints and the death screen.</summary>
internal static class GameplayHud
{
    /// <summary>The keys the player's own parts use, as the hint line shows them.</summary>
    public const string PlayerKeyHints = "WASD move · Shift run · Space jump · Ctrl crouch · E use · B slow motion · P pause · H hide hints · Esc free the mouse";

    /// <summary>
    /// Alpha 190 of 255 is about 75% opaque, so the scene still shows faintly behind the text.
    /// </summary>
    private static readonly Color32 Backing = new(14, 18, 26, 190);

    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        var canvas = UiKit.Canvas("HUD");
        var crosshair = UiKit.Element("Crosshair", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        // With RaycastTarget off, the image in the middle of the screen does not count as
        // something the pointer can hit.
        crosshair.Add<Image>(i => { i.Texture = GameAssets.Textures.Get(TextureNames.Crosshair); i.RaycastTarget = false; });
        AddHealthBar(canvas, parts.Health);
        var prompt = AddPrompt(canvas);
        if (parts.Setup != null) parts.Setup.InteractButtton = prompt;
        parts.AmmoLabel = AddAmmoLabel(canvas);
        // The pivot set next is the panel's bottom centre, so its lower edge sits 14 above the
        // screen's bottom and its top at 14 + 34 = 48, clear of the health bar, which starts at
        // 62.
        var hints = UiKit.Panel("Key Hints", canvas, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1060, 34), Backing);
        hints.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        // Kept in the parts because later builders append their own keys to this text.
        parts.KeyHints = UiKit.Caption(hints, PlayerKeyHints, 15, bold: false);
        canvas.Add<KeyHints>(k => k.hints = hints);
        var slow = Badge(canvas, "Slow Motion Badge", "SLOW MOTION  ×0.25", new Color32(230, 160, 40, 235), 0);
        var pause = Badge(canvas, "Pause Badge", "PAUSED", new Color32(60, 120, 230, 235), 1);
        // The component goes on the canvas, which stays active, while the badges it is given start
        // inactive.
        canvas.Add<TimeControls>(t => { t.slowMotionBadge = slow; t.pauseBadge = pause; });
        AddTouchControls(canvas, parts.Setup);
        var deathScreen = AddDeathScreen(canvas);
        if (parts.Health != null) parts.Health.deathScreen = deathScreen;
        parts.Hud = canvas;
    }

    private static void AddHealthBar(SceneObject canvas, PlayerHealth? health)
    {
        var bar = UiKit.Panel("Health Bar", canvas, new Vector2(0f, 1f), new Vector2(24, -62), new Vector2(300, 40), Backing);
        bar.Get<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        var trough = UiKit.At("Trough", bar, 92, 11, 196, 18);
        trough.Add<Image>(i => { i.Color = new Color32(60, 20, 24, 255); i.RaycastTarget = false; });
        // The fill covers exactly the trough's rectangle and is drawn as a left-anchored filled
        // image, so lost health uncovers the dark trough from the right. Both end at 92 + 196 =
        // 288, 12 short of the bar's width.
        var fill = UiKit.At("Fill", bar, 92, 11, 196, 18).Add<Image>(i =>
        {
            i.Kind = ImageKind.Filled;
            i.FillOrigin = FillOrigin.Left;
            i.Color = new Color32(220, 58, 52, 255);
            i.RaycastTarget = false;
        });
        UiKit.Label("Caption", bar, 14, 0, 80, 40, "HEALTH", 15, bold: true);
        bar.Add<PlayerHealthBarUI>(b => { b.playerHealth = health; b.fillImage = fill; });
    }

    private static SceneObject AddPrompt(SceneObject canvas)
    {
        var prompt = UiKit.Panel("Interact Prompt", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(150, 44), new Color32(22, 26, 34, 230));
        // A top-centre pivot puts the prompt's upper edge 60 below the screen's centre, clear of
        // the crosshair, which reaches only 14 down.
        prompt.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        UiKit.Caption(prompt, "E   Use", 21);
        prompt.SetActive(false);
        return prompt;
    }

    private static Text AddAmmoLabel(SceneObject canvas)
    {
        // Sits 24 in and 62 up from the bottom right corner, the same insets as the health bar has
        // on the left.
        var holder = UiKit.Element("Ammo", canvas, new Vector2(1f, 1f), new Vector2(-24, -62), new Vector2(260, 44));
        return UiKit.Caption(holder, "", 30, bold: true, TextAnchor.MiddleRight);
    }

    private static SceneObject Badge(SceneObject canvas, string name, string text, Color32 color, int row)
    {
        // Each row is 52 further down for a badge 42 tall, leaving a gap of 10: row 0 spans 18 to
        // 60 and row 1 spans 70 to 112, so both can show together.
        var badge = UiKit.Panel(name, canvas, new Vector2(0.5f, 0f), new Vector2(0, 18 + row * 52), new Vector2(240, 42), color);
        badge.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        UiKit.Caption(badge, text, 20);
        badge.SetActive(false);
        return badge;
    }

    // Layouts for a touch screen; hidden on the desktop until something shows their parent, which then picks the first.
    private static void AddTouchControls(SceneObject canvas, GameSetup? setup)
    {
        var touch = UiKit.Element("Touch Controls", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        touch.Get<RectTransform>()!.Stretch();
        // Each button carries either a key with mouse button -1, or Key.None with a mouse button
        // number.
        var walking = TouchLayout(touch, "Walking Layout", ("Jump", Key.Space, -1), ("Use", Key.E, -1), ("Crouch", Key.LeftControl, -1));
        var fighting = TouchLayout(touch, "Fighting Layout", ("Fire", Key.None, 0), ("Aim", Key.None, 1), ("Reload", Key.R, -1));
        // The order matters: ControlType 0 below stands for the walking layout at index 0.
        if (setup != null) setup.Controls = [walking, fighting];
        touch.Add<ControlSetter>(c => c.ControlType = 0);
        touch.SetActive(false);
    }

    private static SceneObject TouchLayout(SceneObject parent, string name, params (string Label, Key Key, int Button)[] buttons)
    {
        var layout = UiKit.Element(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        layout.Get<RectTransform>()!.Stretch();
        UiKit.Element("Move Stick", layout, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(200, 200)).Add<TouchStick>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, key, button) = buttons[i];
            // Buttons run leftwards from the right edge, 96 apart and 84 wide, so 12 lies between
            // them; three buttons get x offsets -40, -136 and -232.
            UiKit.Element($"{label} Button", layout, new Vector2(1f, 1f), new Vector2(-40 - i * 96, -140), new Vector2(84, 84))
                .Add<TouchButton>(b => { b.Key = key; b.MouseButton = button; b.Label = label; });
        }
        return layout;
    }

    private static SceneObject AddDeathScreen(SceneObject canvas)
    {
        var screen = UiKit.Element("Death Screen", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        screen.Get<RectTransform>()!.Stretch();
        // Alpha 200 leaves roughly a fifth of the scene visible through the red.
        screen.Add<Image>(i => i.Color = new Color32(70, 0, 6, 200));
        var title = UiKit.Element("Title", screen, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(700, 90), new Vector2(0.5f, 0.5f));
        UiKit.Caption(title, "YOU DIED", 64).Color = new Color32(255, 226, 220);
        var line = UiKit.Element("Respawning", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 40), new Vector2(0.5f, 0.5f));
        UiKit.Caption(line, "Back at the start in a moment…", 22, bold: false).Color = new Color32(240, 200, 196);
        screen.Add<ScreenFade>();
        screen.SetActive(false);
        return screen;
    }
}
