/*
 * Assembles a demo scene whose widgets report to one shared WidgetsReadout. Build makes the
 * camera, the world and a canvas, then passes the canvas to four builders, three of which also
 * take the readout. Those three store labels and widgets in the readout's fields and hook widget
 * events to its methods, so a change travels from widget to listener to label. Many labels are
 * created empty because the readout's Start and Update fill them, which requires those fields to
 * be set by then. Positions are hand-placed offsets from the parent's top-left, so moving one
 * element means checking its neighbours.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Widgets;

/// <summary>A developer scene with one of each widget wired to labels that show their values, a list of
/// 30 maps with icons, and on-screen controls that fly the camera.</summary>
public static class WidgetsScene
{
    /// <summary>How many entries the list holds.</summary>
    public const int ListEntries = 30;

    /// <summary>
    /// BuildList cycles through these names by index modulo the array length, so the list may be
    /// longer than the array. The running number added there keeps titles distinct: entries 0 and
    /// 10 become "Harbour 01" and "Harbour 11".
    /// </summary>
    private static readonly string[] Places =
        ["Harbour", "Quarry", "Rooftops", "Bunker", "Canyon", "Depot", "Foundry", "Orchard", "Tunnels", "Summit"];

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        // Used both to place the camera and as the readout's StartPosition, so ResetAll returns
        // the camera to exactly where it began.
        var start = new Vector3(0, 1.6f, -5);
        var camera = new SceneObject("Fly Camera");
        camera.Transform.Position = start;
        var fly = camera.Add<FlyCamera>();
        WidgetsWorld.Build(camera);

        var canvas = Canvas("Canvas");
        // Must exist before the builders run, since they fill its fields and register it as the
        // target of their listeners.
        var readout = canvas.Add<WidgetsReadout>(r => { r.Camera = fly; r.StartPosition = start; });

        BuildTopBar(canvas);
        BuildControls(canvas, readout);
        BuildList(canvas, readout);
        BuildTouchControls(canvas, readout, fly);
    }

    private static void BuildTopBar(SceneObject canvas)
    {
        var bar = new SceneObject("Top Bar", canvas.Transform);
        // Anchors from (0, 0) to (1, 0) span the canvas width along its top edge. A SizeDelta of 0
        // across adds nothing to that width, while 56 is the full height because the anchors have
        // no vertical extent.
        bar.Add<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1, 0); r.Pivot = Vector2.Zero; r.SizeDelta = new Vector2(0, 56); });
        bar.Add<Image>(i => i.Color = new Color32(12, 14, 19, 230));
        Label("Title", bar, 24, 0, 200, 56, "Widgets", 26, bold: true);
        Label("Subtitle", bar, 150, 2, 700, 56, "every widget of the interface, wired to the labels beside it", 17, color: DimColor);
    }

    private static void BuildControls(SceneObject canvas, WidgetsReadout readout)
    {
        // The top offset of 76 leaves 20 below the 56-high bar. The Maps panel starts at 444,
        // which is 24 + 400 plus the same gap of 20.
        var panel = Panel("Controls", canvas, Vector2.Zero, new Vector2(24, 76), new Vector2(400, 624));
        Label("Heading", panel, 20, 14, 360, 30, "Controls", 22, bold: true);

        var click = Button("Click Button", panel, 20, 56, 170, 44, "Click me");
        // The readout is passed as an argument to a static lambda, so the listener captures
        // nothing.
        click.OnClick.Add(readout, static r => r.Click());
        readout.ClicksLabel = Label("Clicks", panel, 206, 56, 174, 44, "", 18, color: DimColor);

        Button("Disabled Button", panel, 20, 110, 170, 44, "Disabled").Interactable = false;
        Button("Reset Button", panel, 206, 110, 174, 44, "Reset all", AccentColor).OnClick.Add(readout, static r => r.ResetAll());

        Label("Volume Caption", panel, 20, 170, 200, 24, "Volume", 18, color: DimColor);
        readout.VolumeLabel = Label("Volume", panel, 220, 170, 160, 24, "", 18, alignment: TextAnchor.MiddleRight);
        // The maximum must stay 100 because Volume divides by 100 to fill the bar: 42 shows as
        // "42.0 %" and a fill of 0.42. ResetAll writes the same 42, so change both together.
        var volume = At("Volume Slider", panel, 20, 198, 360, 28).Add<Slider>(s => { s.MaxValue = 100; s.Value = 42; });
        volume.OnValueChanged.Add(readout, static (r, v) => r.Volume(v));
        readout.VolumeSlider = volume;
        At("Volume Bar Back", panel, 20, 232, 360, 8).Add<Image>(i => { i.Color = new Color32(10, 12, 16); i.CornerRadius = 4; });
        // Covers the same rectangle as the bar back, which shows through wherever the fill does
        // not reach.
        readout.VolumeBar = At("Volume Bar", panel, 20, 232, 360, 8).Add<Image>(i =>
        {
            i.Kind = ImageKind.Filled;
            i.Color = new Color32(80, 210, 140);
            i.CornerRadius = 4;
            i.RaycastTarget = false;
        });

        Label("Quality Caption", panel, 20, 256, 240, 24, "Quality (whole numbers)", 18, color: DimColor);
        readout.QualityLabel = Label("Quality", panel, 260, 256, 120, 24, "", 18, alignment: TextAnchor.MiddleRight);
        // The starting value 6 is repeated in ResetAll; keep the two equal and within 1 to 10.
        var quality = At("Quality Slider", panel, 20, 284, 360, 28).Add<Slider>(s => { s.MinValue = 1; s.MaxValue = 10; s.WholeNumbers = true; s.Value = 6; });
        quality.OnValueChanged.Add(readout, static (r, v) => r.Quality(v));
        readout.QualitySlider = quality;

        Label("Detail Caption", panel, 20, 326, 360, 24, "Detail", 18, color: DimColor);
        var detail = At("Detail Dropdown", panel, 20, 354, 360, 40).Add<Dropdown>(d =>
        {
            d.Options = ["Low", "Medium", "High", "Ultra", "Cinematic"];
            // Index 1 is "Medium", counted from zero, and is also what ResetAll restores. The
            // label gets its first text from the readout's Start, as "Option 1: Medium".
            d.SetValueWithoutNotify(1);
        });
        detail.OnValueChanged.Add(readout, static (r, i) => r.Detail(i));
        readout.DetailDropdown = detail;
        readout.DetailLabel = Label("Detail", panel, 20, 398, 360, 22, "", 16, color: DimColor);

        Label("Number Caption", panel, 20, 432, 360, 24, "Number (digits only)", 18, color: DimColor);
        var number = At("Number Field", panel, 20, 460, 170, 40).Add<InputField>(f =>
        {
            f.ContentType = InputContentType.IntegerNumber;
            f.Placeholder = "0";
            // Nine digits reach at most 999999999, which fits an int. A longer limit would let
            // int.TryParse fail on overflow, and Number would then show "Stored 0 (empty)" for a
            // filled field.
            f.CharacterLimit = 9;
        });
        // Fires when the edit ends, not per keystroke, so ResetAll calls Number itself after
        // clearing the field.
        number.OnEndEdit.Add(readout, static (r, text) => r.Number(text));
        readout.NumberField = number;
        readout.NumberLabel = Label("Number", panel, 206, 460, 174, 40, "", 18, color: DimColor);

        Label("Name Caption", panel, 20, 512, 360, 24, "Name", 18, color: DimColor);
        var name = At("Name Field", panel, 20, 540, 360, 40).Add<InputField>(f => { f.Placeholder = "Type your name"; f.CharacterLimit = 24; });
        // Follows each change of the text; ResetAll does not call Greet and leaves the greeting to
        // this listener.
        name.OnValueChanged.Add(readout, static (r, text) => r.Greet(text));
        readout.NameField = name;
        readout.NameLabel = Label("Greeting", panel, 20, 584, 360, 26, "", 16, color: DimColor);
    }

    private static void BuildList(SceneObject canvas, WidgetsReadout readout)
    {
        var panel = Panel("Maps", canvas, Vector2.Zero, new Vector2(444, 76), new Vector2(400, 624));
        Label("Heading", panel, 20, 14, 200, 30, "Maps", 22, bold: true);
        Label("Count", panel, 180, 14, 200, 30, $"{ListEntries} entries", 16, alignment: TextAnchor.MiddleRight, color: DimColor);

        var view = At("Map List", panel, 12, 56, 376, 508);
        view.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(13, 16, 22); i.CornerRadius = 6; });
        var content = new SceneObject("Content", view.Transform);
        var contentRect = content.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(376, 0)));
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Padding = new Vector4(8, 8, 14, 8); l.Spacing = new Vector2(0, 6); });
        view.Add<ScrollList>(s => s.Content = contentRect);

        var template = MapEntryTemplate();
        for (var i = 0; i < ListEntries; i++)
        {
            var entry = SceneObject.Clone(template, content.Transform);
            // For i = 12 this takes Places[2] and gives "Rooftops 13".
            var title = $"{Places[i % Places.Length]} {i + 1:00}";
            entry.Name = title;
            entry.GetInChildren<RawImage>()!.Texture = Icon(i);
            // The indices rely on MapEntryTemplate adding Name before Details; another text placed
            // ahead of them would shift both.
            var labels = entry.GetAllInChildren<Text>();
            labels[0].Content = title;
            // The remainder binds before the addition, so block counts stay within 40 to 339: i =
            // 20 gives 340 % 300 = 40, plus 40, shown as 80. Multiples of three are labelled
            // built-in instead, with scene 4 for even i and 5 for odd.
            labels[1].Content = i % 3 == 0 ? $"built-in · scene {4 + i % 2}" : $"{40 + i * 17 % 300} blocks · custom map";
            // Captures title, which is declared inside the loop, so each button selects its own
            // entry.
            entry.Get<Button>()!.OnClick.Add(readout, r => r.Select(title));
        }
        // Only after the loop, since each entry is cloned from it.
        EngineObject.DestroyImmediate(template);

        // The readout's Start does not write this label, so its first text is given here.
        readout.SelectedLabel = Label("Selected", panel, 20, 572, 360, 40, "Nothing selected", 18, color: DimColor);
    }

    private static SceneObject MapEntryTemplate()
    {
        var entry = SceneObject.Template("Map Entry");
        entry.Add<RectTransform>(r => r.SizeDelta = new Vector2(0, 64));
        entry.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(34, 40, 52); i.CornerRadius = 6; });
        entry.Add<Button>();
        var icon = new SceneObject("Icon", entry.Transform);
        // A 48 square inset by 8 fills the 64-high row evenly; the labels start at 68, leaving 12
        // after the icon.
        icon.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(8, 8), new Vector2(48, 48)));
        icon.Add<RawImage>(r => r.RaycastTarget = false);
        Label("Name", entry, 68, 9, 270, 26, "", 19, bold: true);
        Label("Details", entry, 68, 34, 270, 22, "", 15, color: DimColor);
        return entry;
    }

    private static void BuildTouchControls(SceneObject canvas, WidgetsReadout readout, FlyCamera fly)
    {
        // Element uses the anchor as pivot when none is given, so (1, 0) pins the column's
        // top-right corner and -24 keeps it 24 in from the canvas's right edge.
        var column = Element("Touch Controls", canvas, new Vector2(1, 0), new Vector2(-24, 76), new Vector2(392, 624));

        var info = Panel("Camera Panel", column, Vector2.Zero, Vector2.Zero, new Vector2(392, 112));
        Label("Heading", info, 20, 12, 352, 30, "Fly camera", 22, bold: true);
        readout.CameraLabel = Label("Pose", info, 20, 44, 352, 26, "", 16, color: DimColor);
        readout.InputLabel = Label("Held", info, 20, 72, 352, 26, "", 16, color: DimColor);

        var pad = At("Look Pad", column, 0, 128, 392, 250).Add<TouchPad>();
        Caption(pad.SceneObject, "Drag here to look", 17, bold: false).Color = new Color32(255, 255, 255, 170);
        fly.Pad = pad;

        At("Move Stick", column, 0, 394, 212, 212).Add<TouchStick>();
        // Each button names either a key, with -1 as mouse button, or a mouse button with
        // Key.None. The readout's Update polls these same three keys and mouse button 0, so a new
        // input here needs a matching check there to be listed as held.
        TouchButton(column, "Up", Key.Space, -1, 228, 394);
        TouchButton(column, "Down", Key.LeftControl, -1, 314, 394);
        TouchButton(column, "Use", Key.E, -1, 228, 500);
        TouchButton(column, "Fire", Key.None, 0, 314, 500);
    }

    private static void TouchButton(SceneObject parent, string label, Key key, int mouseButton, float x, float y)
    {
        At($"{label} Button", parent, x, y, 78, 78).Add<TouchButton>(b => { b.Key = key; b.MouseButton = mouseButton; b.Label = label; });
    }
}
