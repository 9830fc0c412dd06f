using System.Numerics;
using Quillet.Game.SceneControl;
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
    private const float InputWidth = 200;
    private const float ActionWidth = ColumnWidth - InputWidth - 10;
    private const float TextSize = 15;
    private const float PanelWidth = 1180;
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
    protected override void Awake() => KeptOnce.Claim(ref _instance, this);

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
        // The scene behind is dimmed, so its own panels do not compete with the help.
        var backdrop = new SceneObject("Help", canvas.Transform);
        backdrop.Add<RectTransform>(r => r.Stretch());
        backdrop.Add<Image>(i => i.Color = new Color32(0, 0, 0, 150));
        var panel = Panel("Sheet", backdrop, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, Bottom + 24), new Color32(12, 15, 21, 255));
        Label("Title", panel, 28, 16, 800, 36, $"Controls · {Platform.Engine.Scenes.ActiveName}", 26, bold: true);
        Label("Close", panel, 800, 16, 352, 36, "F1 closes", 16, alignment: TextAnchor.MiddleRight, color: DimColor);
        var (x, y) = (28f, Top);
        var lowest = Top;
        KeyContext? context = null;
        foreach (var binding in KeyBindings.For(scene))
        {
            var heading = binding.Context != context;
            // A long input or action takes a second line rather than running into the next row.
            var twoLines = UiSystem.MeasureText(binding.Action, TextSize) > ActionWidth || UiSystem.MeasureText(binding.Input, TextSize) > InputWidth;
            var height = twoLines ? RowHeight * 2 : RowHeight;
            var needed = heading ? height + RowHeight * 1.5f : height;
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
            Label($"{binding.Input}", panel, x, y, InputWidth, height, binding.Input, TextSize, bold: true, alignment: TextAnchor.UpperLeft);
            Label($"{binding.Input} Action", panel, x + InputWidth + 10, y, ActionWidth, height, binding.Action, TextSize,
                alignment: TextAnchor.UpperLeft, color: DimColor);
            y += height;
            lowest = MathF.Max(lowest, y);
        }
        // As tall as the rows need, no taller.
        panel.Get<RectTransform>()!.SizeDelta = new Vector2(PanelWidth, lowest + 24);
        return backdrop;
    }
}
