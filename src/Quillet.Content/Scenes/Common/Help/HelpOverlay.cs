using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Common.Help;

/// <summary>Kept across scene loads: F1 shows or hides the controls of the scene being played, read from
/// <see cref="KeyBindings"/>.</summary>
public sealed class HelpOverlay : Behaviour
{
    /// <summary>Drawn above every scene's own canvases.</summary>
    public const int SortOrder = 1000;

    private const float RowHeight = 22;
    private const float ColumnWidth = 560;
    private const float Top = 64;
    private const float Bottom = 600;

    private static HelpOverlay? _instance;

    /// <summary>The panel shown while help is on.</summary>
    public SceneObject? Sheet;

    /// <summary>The scene the shown rows belong to.</summary>
    public int ShownFor = -1;

    /// <summary>True while the help is shown.</summary>
    public bool Showing => Sheet != null && Sheet.ActiveSelf;

    /// <summary>Makes the overlay unless one is already kept; call it once a scene is loaded.</summary>
    public static void Ensure()
    {
        if (_instance != null) return;
        var canvas = Canvas("Help Overlay", SortOrder);
        canvas.Add<HelpOverlay>();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) Toggle();
        else if (Showing && ShownFor != Platform.Engine.Scenes.ActiveNumber) Show();
    }

    /// <summary>Shows the help for the active scene, or hides it when shown.</summary>
    public void Toggle()
    {
        if (Showing) Sheet!.SetActive(false);
        else Show();
    }

    private void Show()
    {
        if (Sheet != null) Destroy(Sheet);
        ShownFor = Platform.Engine.Scenes.ActiveNumber;
        Sheet = Build(SceneObject, ShownFor);
    }

    private static SceneObject Build(SceneObject canvas, int scene)
    {
        var panel = Panel("Help", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 640), new Color32(12, 15, 21, 238));
        Label("Title", panel, 28, 16, 800, 36, $"Controls · {Platform.Engine.Scenes.ActiveName}", 26, bold: true);
        Label("Close", panel, 800, 16, 352, 36, "F1 closes", 16, alignment: TextAnchor.MiddleRight, color: DimColor);
        var (x, y) = (28f, Top);
        KeyContext? context = null;
        foreach (var binding in KeyBindings.For(scene))
        {
            var heading = binding.Context != context;
            var needed = heading ? RowHeight * 2.5f : RowHeight;
            if (y + needed > Bottom)
            {
                (x, y) = (x + ColumnWidth + 36, Top);
            }
            if (heading)
            {
                context = binding.Context;
                if (y > Top) y += RowHeight * 0.5f;
                Label($"{context.Name}", panel, x, y, ColumnWidth, RowHeight, context.Name, 17, bold: true, color: AccentColor);
                y += RowHeight;
            }
            Label($"{binding.Input}", panel, x, y, 200, RowHeight, binding.Input, 15, bold: true);
            Label($"{binding.Input} Action", panel, x + 210, y, ColumnWidth - 210, RowHeight, binding.Action, 15, color: DimColor);
            y += RowHeight;
        }
        return panel;
    }
}
