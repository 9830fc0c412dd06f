using System.Globalization;
using Quillet.Content.Scenes.Common.Help;
using Quillet.Game.Characters;
using Quillet.Game.Menus;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Menu;

/// <summary>The settings, the same in the menu and in the in-game menu: quality, post-processing, ragdoll
/// quality, mouse sensitivity and invert-Y, the two volumes, full screen, and the keys of play.</summary>
/// <remarks>Every control writes its preference key at once; the game applies each change as it is written.</remarks>
public static class SettingsPanel
{
    /// <summary>The width the panel needs.</summary>
    public const float Width = 1152f;

    /// <summary>The height the panel needs.</summary>
    public const float Height = 540f;

    private const float RowHeight = 44f;
    private const float LabelWidth = 190f;
    private const float ControlWidth = 200f;

    /// <summary>The ragdoll quality options: how often, in seconds, a person's pose follows its animation.</summary>
    public static readonly (string Name, float Seconds)[] RagdollOptions = [("Fast", 0.1f), ("Balanced", 0.05f), ("Fine", 0.03f), ("Finest", 0.02f)];

    /// <summary>Fills <paramref name="panel"/> (at least <see cref="Width"/> by <see cref="Height"/>) below its heading.</summary>
    public static void Build(SceneObject panel, Game.Menus.Menu menu, float top)
    {
        var y = top;
        QualityRow(panel, menu, y);
        ToggleRow(panel, "Post-processing", PostProcessToggle.Key, defaultOn: true, y += RowHeight).Button.OnClick.Add(PostProcessSwitch(), static t => t.Toggle());
        RagdollRow(panel, y += RowHeight);
        SliderRow(panel, new("Mouse sensitivity", MouseLook.SensitivityKey, 0.2f, 3f * MouseLook.DefaultSensitivity, MouseLook.DefaultSensitivity), y += RowHeight);
        SwitchRow(panel, "Invert mouse Y", MouseLook.InvertKey, y += RowHeight);
        SliderRow(panel, Volume("Master volume", SettingsApplier.MasterVolumeKey), y += RowHeight);
        SliderRow(panel, Volume("Effects volume", SettingsApplier.EffectsVolumeKey), y += RowHeight);
        SwitchRow(panel, "Full screen (F11)", SettingsApplier.FullscreenKey, y += RowHeight);
        Label("Toggle Hint", panel, 28, y + RowHeight, LabelWidth + ControlWidth, 24, "White switches are on, grey ones off.", 15, color: DimColor);
        KeyList(panel, top);
    }

    private static void QualityRow(SceneObject panel, Game.Menus.Menu menu, float y)
    {
        RowLabel(panel, "Quality", y);
        var box = At("Quality", panel, 28 + LabelWidth, y, ControlWidth, 34);
        var dropdown = box.Add<Dropdown>(d =>
        {
            d.Options = [.. QualitySettings.Names];
            d.SetValueWithoutNotify(Prefs.GetInt(Game.Menus.Menu.QualityKey, SettingsApplier.DefaultQuality));
        });
        dropdown.OnValueChanged.Add(menu, static (m, level) => m.ChangeQualitySetting(level));
    }

    private static void RagdollRow(SceneObject panel, float y)
    {
        RowLabel(panel, "Ragdoll quality", y);
        var box = At("RagdollQuality", panel, 28 + LabelWidth, y, ControlWidth, 34);
        var dropdown = box.Add<Dropdown>(d =>
        {
            d.Options = [.. RagdollOptions.Select(o => o.Name)];
            d.SetValueWithoutNotify(Array.FindIndex(RagdollOptions, o => o.Seconds == CopyMotion.DefaultInterval));
        });
        var value = box.Add<dropdownValue>(v =>
        {
            v.DD = dropdown;
            v.PlayerPrefsName = CopyMotion.QualityKey;
            v.options = [.. RagdollOptions.Select(o => o.Seconds)];
        });
        dropdown.OnValueChanged.Add(value, static (v, _) => v.ChangeFloat());
    }

    private static SliderSetting Volume(string caption, string key) => new(caption, key, 0f, 1f, 1f) { Shown = 100f, Format = "0", Unit = " %" };

    private static void SliderRow(SceneObject panel, SliderSetting setting, float y)
    {
        RowLabel(panel, setting.Caption, y);
        var readout = Label(setting.Caption + " Value", panel, 28 + LabelWidth + ControlWidth + 8, y, 70, 34, "", 17, color: DimColor);
        var obj = At(setting.Caption + " Slider", panel, 28 + LabelWidth, y + 3, ControlWidth, 28);
        var slider = obj.Add<Slider>(s =>
        {
            s.MinValue = setting.Min;
            s.MaxValue = setting.Max;
            s.SetValueWithoutNotify(Prefs.GetFloat(setting.Key, setting.Default));
        });
        var pref = obj.Add<PlayerPref>(p =>
        {
            p.PlayerPrefsName = setting.Key;
            p.useSlider = true;
            p.slider = slider;
        });
        slider.OnValueChanged.Add(pref, static (p, v) => p.ChangeFloat((int)v));
        slider.OnValueChanged.Add(readout, (label, v) => label.Content = setting.Readout(v));
        readout.Content = setting.Readout(slider.Value);
    }

    // A real under a key, edited with a slider and shown beside it.
    private sealed record SliderSetting(string Caption, string Key, float Min, float Max, float Default)
    {
        public float Shown { get; init; } = 1f;

        public string Format { get; init; } = "0.0";

        public string Unit { get; init; } = "";

        public string Readout(float value) => (value * Shown).ToString(Format, CultureInfo.InvariantCulture) + Unit;
    }

    // An on/off key whose button flips it.
    private static void SwitchRow(SceneObject panel, string caption, string key, float y)
    {
        var (button, toggle) = ToggleRow(panel, caption, key, defaultOn: false, y);
        button.OnClick.Add(toggle, static t => t.Toggle());
    }

    private static (Button Button, ToggleButton Toggle) ToggleRow(SceneObject panel, string caption, string key, bool defaultOn, float y)
    {
        var button = Button(caption + " Toggle", panel, 28, y, LabelWidth + ControlWidth, 36, caption, new Color32(44, 52, 68));
        var label = button.SceneObject.GetInChildren<Text>(includeInactive: true)!;
        var toggle = button.SceneObject.Add<ToggleButton>(t =>
        {
            t.PlayerPrefName = key;
            t.DefaultMobileState = defaultOn;
            t.buttonText = label;
        });
        return (button, toggle);
    }

    // The post-processing switch lives across scenes; each scene with settings brings its own, wired to its
    // button, and the newest takes over.
    private static PostProcessToggle PostProcessSwitch() =>
        new SceneObject("Post-processing Switch").Add<PostProcessToggle>();

    private static void RowLabel(SceneObject panel, string caption, float y) =>
        Label(caption + " Label", panel, 28, y, LabelWidth, 34, caption, 18);

    // The keys of play, from the one list the help overlay also shows.
    private static void KeyList(SceneObject panel, float top)
    {
        const float x = 28 + LabelWidth + ControlWidth + 100;
        Label("Keys Heading", panel, x, top, Width - x - 28, 30, "Keys", 20, bold: true);
        var rows = KeyBindings.For(1).Where(b => b.Context != KeyBindings.ToolGun).ToList();
        // The inputs are short; the widest action line needs all the room left of the panel's margin.
        const float inputsWidth = 130f;
        Column("Keys Inputs", panel, x, top + 36, inputsWidth, rows.Select(b => b.Input), LabelColor);
        Column("Keys Actions", panel, x + inputsWidth + 10, top + 36, Width - x - inputsWidth - 38, rows.Select(b => b.Action), DimColor);
    }

    private static void Column(string name, SceneObject panel, float x, float y, float width, IEnumerable<string> lines, Color32 color)
    {
        var text = Label(name, panel, x, y, width, Height - y - 20, string.Join("\n", lines), 14, color: color);
        text.Alignment = TextAnchor.UpperLeft;
        text.Wrap = false;
    }
}
