using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Game.Menus;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Menu;

/// <summary>Builds menu screens: each an animator with the "Open" parameter over a panel that its clips
/// fade and slide in and out, and the buttons that move between screens with a click.</summary>
/// <remarks>Hooks name their target and capture only numbers, so the buttons of a cloned gameplay kit work on the clone.</remarks>
public static class MenuScreens
{
    /// <summary>The panel colour of a screen.</summary>
    public static readonly Color32 PanelColor = new(16, 19, 26, 232);

    /// <summary>A screen at the top-left <paramref name="position"/> of <paramref name="canvas"/>; returns its
    /// animator and the panel to fill.</summary>
    public static (Animator Screen, SceneObject Panel) Screen(string name, SceneObject canvas, Vector2 anchor, Vector2 position, Vector2 size, bool clear = false)
    {
        var screen = new SceneObject(name, canvas.Transform);
        screen.Add<RectTransform>(r => r.Stretch());
        var animator = screen.Add<Animator>(a => a.Controller = AnimationControllers.MenuScreen());
        var panel = clear ? Element(ViewClips.MenuPanel, screen, anchor, position, size) : Panel(ViewClips.MenuPanel, screen, anchor, position, size, PanelColor);
        panel.Add<UiGroup>();
        panel.SetActive(false);
        return (animator, panel);
    }

    /// <summary>A screen over the whole canvas, its panel clear, for screens made of several panels.</summary>
    public static (Animator Screen, SceneObject Panel) FullScreen(string name, SceneObject canvas)
    {
        var (screen, panel) = Screen(name, canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, clear: true);
        panel.Get<RectTransform>()!.Stretch();
        return (screen, panel);
    }

    /// <summary>A heading at the top of a panel.</summary>
    public static void Heading(SceneObject panel, string title, float width) =>
        Label("Heading", panel, 28, 20, width - 56, 44, title, 30, bold: true);

    /// <summary>A button that clicks and opens screen <paramref name="screen"/> of <paramref name="menu"/>.</summary>
    public static Button ScreenButton(string name, SceneObject parent, float x, float y, float w, float h, string label, Game.Menus.Menu menu, int screen, Color32? color = null)
    {
        var button = Clicking(name, parent, x, y, w, h, label, menu, color);
        button.OnClick.Add(menu, m => m.EnterScreen(screen));
        return button;
    }

    /// <summary>A button that plays the menu's click before whatever else it does.</summary>
    public static Button Clicking(string name, SceneObject parent, float x, float y, float w, float h, string label, Game.Menus.Menu menu, Color32? color = null)
    {
        var button = Button(name, parent, x, y, w, h, label, color);
        button.OnClick.Add(menu, static m => m.PressButton());
        return button;
    }

    /// <summary>A button that loads scene <paramref name="scene"/>, greyed out when this build has no such scene.</summary>
    public static Button SceneButton(string name, SceneObject parent, float x, float y, float w, float h, string label, Game.Menus.Menu menu, LoadLevel loader, int scene, Color32? color = null)
    {
        var button = Clicking(name, parent, x, y, w, h, label, menu, color);
        button.Interactable = BuildList.Create().Scenes.Any(s => s.Number == scene);
        button.OnClick.Add(loader, l => l.LoadScene(scene));
        return button;
    }
}
