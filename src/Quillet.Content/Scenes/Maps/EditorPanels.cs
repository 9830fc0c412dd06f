/*
 * Builds the map editor's panels and ties them to a MapMaster in both directions. Controls the
 * editor reads or writes are stored in its fields, and clicks and edits call back into its
 * methods. Most handlers are static lambdas that receive their target as an argument, so they
 * capture nothing. Build makes the panels once; those that answer a later event are hidden
 * straight away and shown by switching them active. Positions inside a panel are fixed numbers, so
 * a control that grows or moves means shifting those below it and the panel's height.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The editor's interface: the main panel (name, save, preview turn), the block panel (name, ± fields,
/// palette), the saving bar, the replace question, the crosshair and the key hints.</summary>
internal static class EditorPanels
{
    /// <summary>
    /// Shared by the action and block menus, whose contents are mostly 300 wide and so leave a
    /// margin of 20 on both sides.
    /// </summary>
    private const float PanelWidth = 340;
    private static readonly Color32 PanelColor = new(16, 19, 26, 230);

    /// <summary>
    /// The editor must exist already, since the builders below fill its fields as they go. The
    /// palette's order sets the order of the swatches.
    /// </summary>
    public static void Build(MapMaster editor, List<Material> palette)
    {
        var canvas = Canvas("Editor Interface");
        var crosshair = Element("Crosshair", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        crosshair.Add<Image>(i => i.Texture = GameAssets.Textures.Get(TextureNames.Crosshair));
        editor.ActionMenu = ActionMenu(canvas, editor);
        editor.EditorMenu = BlockMenu(canvas, editor, palette);
        // Hidden only after it is fully built, as no block is selected when the editor opens.
        editor.EditorMenu.SetActive(false);
        editor.SavingPanel = SavingPanel(canvas, editor);
        editor.SavingPanel.SetActive(false);
        editor.ReplacePrompt = ReplacePrompt(canvas, editor);
        editor.ReplacePrompt.SetActive(false);
        KeyHints(canvas);
    }

    private static SceneObject ActionMenu(SceneObject canvas, MapMaster editor)
    {
        var panel = Panel("Action Menu", canvas, Vector2.Zero, new Vector2(20, 20), new Vector2(PanelWidth, 392), PanelColor);
        Label("Title", panel, 20, 12, 300, 36, "Map editor", 26, bold: true);
        Label("Name Caption", panel, 20, 52, 300, 22, "Map name", 16, color: DimColor);
        editor.MapName = At("Map Name", panel, 20, 76, 300, 40).Add<InputField>(f => { f.Placeholder = "Name your map"; f.CharacterLimit = 60; });
        var save = Button("Save", panel, 20, 124, 300, 42, "Save map", AccentColor);
        save.OnClick.Add(editor, static e => e.CreateMap());
        editor.SaveMessage = Label("Save Message", panel, 20, 170, 300, 44, "", 15, color: new Color32(255, 170, 140));
        Label("Turn Caption", panel, 20, 214, 300, 22, "Turn of the next block (x, y, z)", 16, color: DimColor);
        editor.XSpawnrot = TurnSlider(panel, editor, "X", 240);
        editor.YSpawnrot = TurnSlider(panel, editor, "Y", 268);
        editor.ZSpawnrot = TurnSlider(panel, editor, "Z", 296);
        // The prompt is built inside the configuring lambda because each side needs the other: the
        // prompt's buttons call this EditorLeave, and the component keeps the prompt and its
        // question text.
        var leave = panel.Add<EditorLeave>(l => { l.Editor = editor; l.Prompt = LeavePrompt(canvas, out var question, l); l.Question = question; });
        Button("Back", panel, 20, 336, 140, 36, "Back to menu").OnClick.Add(leave, static l => l.Ask());
        return panel;
    }

    private static Slider TurnSlider(SceneObject panel, MapMaster editor, string axis, float y)
    {
        Label($"{axis} Turn Caption", panel, 20, y, 24, 24, axis, 16, bold: true);
        // Configured before the handler is added below, so setting the range cannot call
        // UpdateSpawnRot while some of the editor's turn sliders are still unassigned.
        var slider = At($"{axis} Turn", panel, 48, y, 272, 24).Add<Slider>(s => { s.MaxValue = 35; s.WholeNumbers = true; });
        // The handler drops the new value, so the editor has to get it from the slider kept in its
        // own field.
        slider.OnValueChanged.Add(editor, static (e, _) => e.UpdateSpawnRot());
        return slider;
    }

    private static SceneObject BlockMenu(SceneObject canvas, MapMaster editor, List<Material> palette)
    {
        // Rounds up to whole rows of six: 12 materials give 17 / 6 = 2 rows, 13 give 18 / 6 = 3,
        // and an empty palette gives 0.
        var rows = (palette.Count + 5) / 6;
        // Takes the same corner as the action menu. The height follows the palette: two rows make
        // it 550, which leaves 22 below the Done button.
        var panel = Panel("Editor Menu", canvas, Vector2.Zero, new Vector2(20, 20), new Vector2(PanelWidth, 450 + rows * 50), PanelColor);
        Label("Title", panel, 20, 12, 300, 34, "Block", 24, bold: true);
        editor.Name = At("Block Name", panel, 20, 50, 300, 38).Add<InputField>(f => f.CharacterLimit = 80);
        // A new name is committed through UpdateTransform too, the same call the number fields
        // make.
        editor.Name.OnEndEdit.Add(editor, static (e, _) => e.UpdateTransform());
        (editor.Xpos, editor.Ypos, editor.Zpos) = FieldRow(panel, editor, "Position", 96);
        (editor.Xrot, editor.Yrot, editor.Zrot) = FieldRow(panel, editor, "Rotation", 164);
        (editor.Xscale, editor.Yscale, editor.Zscale) = FieldRow(panel, editor, "Scale", 232);
        Label("Palette Caption", panel, 20, 300, 300, 22, "Texture", 16, color: DimColor);
        for (var i = 0; i < palette.Count; i++)
        {
            // Declared inside the loop so that each button's lambda captures its own material.
            // Capturing i instead would leave every button with the final value, palette.Count,
            // which is past the end of the list.
            var material = palette[i];
            // Six to a row at a pitch of 50: for i = 7 the column is 1 and the row is 1, which
            // gives x 70 and y 376.
            var swatch = At(material.Name, panel, 20 + i % 6 * 50, 326 + i / 6 * 50, 44, 44);
            swatch.Add<Button>().OnClick.Add(editor, e => e.SetMat(material));
            // The picture sits on a child, so it is drawn over the button's own face.
            At("Picture", swatch, 3, 3, 38, 38).Add<RawImage>(r => { r.Texture = material.MainTexture; r.RaycastTarget = false; });
        }
        // The caption is left empty because BlockPhysicsSwitch writes it in Update, from the
        // selected block's hasPhysics.
        var physics = Button("Loose Or Fixed", panel, 20, 340 + rows * 50, 300, 40, "", new Color32(44, 52, 68));
        // Relies on Button creating a Text child even for an empty caption.
        var label = physics.SceneObject.GetInChildren<Text>()!;
        var flip = physics.SceneObject.Add<BlockPhysicsSwitch>(b => { b.Editor = editor; b.Label = label; });
        physics.OnClick.Add(flip, static b => b.Switch());
        var done = Button("Done", panel, 20, 388 + rows * 50, 300, 40, "Done", AccentColor);
        // Once the editor has no selected block, EditorCursor locks the mouse again for flying.
        done.OnClick.Add(editor, static e => e.Deselect());
        return panel;
    }

    private static (InputField X, InputField Y, InputField Z) FieldRow(SceneObject panel, MapMaster editor, string caption, float y)
    {
        Label($"{caption} Caption", panel, 20, y, 300, 22, caption, 16, color: DimColor);
        // A step field is 98 wide, so a pitch of 102 leaves gaps of 4 and the third ends at 322,
        // inside the panel's 340.
        return (StepField(panel, editor, caption, "X", 20, y + 24), StepField(panel, editor, caption, "Y", 122, y + 24), StepField(panel, editor, caption, "Z", 224, y + 24));
    }

    private static InputField StepField(SceneObject panel, MapMaster editor, string caption, string axis, float x, float y)
    {
        // The field sits between its buttons: minus covers x to x + 22, the field x + 24 to x +
        // 74, and plus x + 76 to x + 98.
        var field = At($"{caption} {axis}", panel, x + 24, y, 50, 34).Add<InputField>(f => f.CharacterLimit = 12);
        field.OnEndEdit.Add(editor, static (e, _) => e.UpdateTransform());
        StepButton(panel, editor, field, $"{caption} {axis} Down", x, y, additive: false);
        StepButton(panel, editor, field, $"{caption} {axis} Up", x + 76, y, additive: true);
        return field;
    }

    private static void StepButton(SceneObject panel, MapMaster editor, InputField field, string name, float x, float y, bool additive)
    {
        var button = Button(name, panel, x, y, 22, 34, additive ? "+" : "-", new Color32(44, 52, 68));
        // Each button gets its own changer, bound to one field and one direction, so the click
        // handler needs no arguments.
        var changer = button.SceneObject.Add<EditorValueChanger>(c => { c.Additive = additive; c.IF = field; c.MS = editor; });
        button.OnClick.Add(changer, static c => c.ChangeValue());
    }

    private static SceneObject SavingPanel(SceneObject canvas, MapMaster editor)
    {
        var panel = Panel("Saving", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 120), PanelColor);
        Label("Caption", panel, 24, 16, 392, 32, "Saving the map…", 22, bold: true);
        // Stored on the editor, which moves it while saving; not interactable, so the user cannot
        // drag it.
        editor.ProgressSlider = At("Progress", panel, 24, 64, 392, 28).Add<Slider>(s => s.Interactable = false);
        return panel;
    }

    private static SceneObject ReplacePrompt(SceneObject canvas, MapMaster editor)
    {
        var panel = Panel("Replace Prompt", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 160), PanelColor);
        // The wording is fixed, unlike the leave question, which EditorLeave rewrites with the
        // number of blocks.
        Label("Question", panel, 24, 16, 412, 64, "A map of this name exists. Replace it with this one?", 20);
        Button("Replace", panel, 24, 96, 200, 44, "Replace", new Color32(200, 70, 60)).OnClick.Add(editor, static e => e.ConfirmReplace());
        Button("Keep", panel, 236, 96, 200, 44, "Keep the old map", new Color32(44, 52, 68)).OnClick.Add(editor, static e => e.CancelReplace());
        return panel;
    }

    private static SceneObject LeavePrompt(SceneObject canvas, out Text question, EditorLeave leave)
    {
        var panel = Panel("Leave Prompt", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 160), PanelColor);
        // Left empty here, because EditorLeave.Ask fills in the text just before it shows the
        // prompt.
        question = Label("Question", panel, 24, 16, 412, 64, "", 20);
        Button("Leave", panel, 24, 96, 200, 44, "Leave", new Color32(200, 70, 60)).OnClick.Add(leave, static l => l.Leave());
        Button("Stay", panel, 236, 96, 200, 44, "Keep building", new Color32(44, 52, 68)).OnClick.Add(leave, static l => l.Stay());
        // Hides itself, since Build never receives this prompt and so cannot hide it as it does
        // the others.
        panel.SetActive(false);
        return panel;
    }

    private static void KeyHints(SceneObject canvas)
    {
        // Anchored at the other vertical end from the menus: an offset of -64 plus the height of
        // 44 leaves the same margin of 20.
        var hints = Panel("Key Hints", canvas, new Vector2(0, 1), new Vector2(20, -64), new Vector2(1000, 44), new Color32(14, 18, 26, 200));
        // This text is not derived from any key bindings, so it must be edited by hand when they
        // change; the Esc and click parts describe EditorCursor.
        Caption(hints, "Mouse look · WASD fly · Shift fast · Ctrl slow · Middle click place · Right click select · X delete · Esc free the cursor · click to look again", 16, bold: false);
    }
}
