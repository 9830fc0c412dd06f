/*
 * Checks how widgets and preferences follow each other: toggles, input fields, drop-downs, sliders
 * and the post-processing switches. Most tests store a value, create a widget through Add with a
 * configuring callback, and read back the preference or what the widget shows. Where the result is
 * expected at creation or at once, no frame is run in between. Fallback values passed to the
 * getters are mostly chosen to tell a missing key from a stored one.
 */
using Quillet.Game.Menus;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Menus;

public sealed class PreferenceWidgetTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Key, default and label are set in the callback, and no frame is run afterwards, so the tests
    /// see what the toggle has done by the time Add returns.
    /// </summary>
    private ToggleButton Toggle(string key, bool defaultOn)
    {
        var label = new SceneObject("Label").Add<Text>();
        return new SceneObject("Toggle").Add<ToggleButton>(t =>
        {
            t.PlayerPrefName = key;
            t.DefaultMobileState = defaultOn;
            t.buttonText = label;
        });
    }

    /// <summary>
    /// In the row (2, true) the key exists, so 2 is kept instead of the default 1, and the label
    /// gets shade 128 because 2 is not 1.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, 128)]
    [InlineData(null, true, 1, 255)]
    [InlineData(2, true, 2, 128)]
    [InlineData(1, false, 1, 255)]
    public void A_toggle_stores_its_default_only_when_the_key_is_new_and_shows_white_only_for_1(int? stored, bool defaultOn, int kept, byte shade)
    {
        if (stored is { } value) Prefs.SetInt("Sound", value);

        var toggle = Toggle("Sound", defaultOn);

        // The fallback of -1 keeps a missing key from passing as the 0 that the first row expects
        // to be stored.
        Assert.Equal(kept, Prefs.GetInt("Sound", -1));
        Assert.Equal(new Color32(shade, shade, shade), toggle.buttonText!.Color);
    }

    /// <summary>
    /// The test is for equality with 1, not for non-zero: 2 counts as off and turns into 1, while 1
    /// turns into 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 255)]
    [InlineData(1, 0, 128)]
    [InlineData(0, 1, 255)]
    public void Toggling_stores_1_from_anything_but_1(int stored, int after, byte shade)
    {
        Prefs.SetInt("Sound", stored);
        var toggle = Toggle("Sound", defaultOn: false);

        toggle.Toggle();

        Assert.Equal(after, Prefs.GetInt("Sound"));
        Assert.Equal(new Color32(shade, shade, shade), toggle.buttonText!.Color);
    }

    [Fact]
    public void A_toggle_follows_its_key_when_something_else_writes_it()
    {
        var toggle = Toggle("Fullscreen", defaultOn: false);

        // The key is written past the widget, with no call on it and no frame, so the label has to
        // change in response to the write itself.
        Prefs.SetInt("Fullscreen", 1);

        Assert.Equal(ToggleButton.OnColor, toggle.buttonText!.Color);
    }

    /// <summary>
    /// Surrounding spaces and a sign are accepted. Trailing letters, empty text and a number above
    /// int.MaxValue (2147483647) each store 0, not a partial or clipped value.
    /// </summary>
    [Theory]
    [InlineData("12a", 0)]
    [InlineData(" -42 ", -42)]
    [InlineData("+7", 7)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void An_input_field_stores_its_text_as_an_integer_or_0(string text, int stored)
    {
        var field = new SceneObject("Field").Add<InputField>(f => f.Text = text);
        var saver = new SceneObject("Saver").Add<PpInputField>(p =>
        {
            p.IF = field;
            p.PlayerPrefName = "Count";
            p.UseInt = true;
        });

        saver.SaveInt();

        // With int.MinValue as the fallback, an expected 0 has to be really stored and cannot
        // stand for a missing key.
        Assert.Equal(stored, Prefs.GetInt("Count", int.MinValue));
    }

    [Theory]
    [InlineData(true, "41")]
    [InlineData(false, "Ada")]
    public void An_input_field_shows_the_stored_value_at_creation(bool useInt, string shown)
    {
        Prefs.SetInt("Number", 41);
        Prefs.SetString("Name", "Ada");
        // The field starts with a text that neither row expects, so the stored value must have
        // replaced it.
        var field = new SceneObject("Field").Add<InputField>(f => f.Text = "from the scene");

        new SceneObject("Saver").Add<PpInputField>(p =>
        {
            p.IF = field;
            p.PlayerPrefName = useInt ? "Number" : "Name";
            p.UseInt = useInt;
        });

        Assert.Equal(shown, field.Text);
    }

    [Fact]
    public void A_drop_down_stores_its_index_under_its_objects_name_and_its_options_real_under_its_key()
    {
        var box = new SceneObject("Graphics");
        var dropdown = box.Add<Dropdown>(d => d.Options = ["Low", "Medium", "High"]);
        var value = box.Add<dropdownValue>(v =>
        {
            v.DD = dropdown;
            v.PlayerPrefsName = "ActiveRagdollQuality";
            v.options = [0.1f, 0.05f, 0.02f];
        });

        // Index 2 picks the third entry of both lists: 2 is stored under the object's name
        // Graphics, and options[2], 0.02, under PlayerPrefsName.
        dropdown.Value = 2;
        value.ChangeFloat();

        Assert.Equal(2, Prefs.GetInt("Graphics"));
        Assert.Equal(0.02f, Prefs.GetFloat("ActiveRagdollQuality"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_drop_down_picks_up_its_stored_index_or_keeps_the_scenes(bool stored, int selected)
    {
        // The index is looked up under the object's name, so this key must match the name given to
        // box. Without it the drop-down stays at its initial index 0.
        if (stored) Prefs.SetInt("Graphics", 1);
        var box = new SceneObject("Graphics");
        var dropdown = box.Add<Dropdown>(d => d.Options = ["Low", "Medium", "High"]);

        box.Add<dropdownValue>(v => v.DD = dropdown);

        Assert.Equal(selected, dropdown.Value);
    }

    [Fact]
    public void A_drop_down_with_fewer_reals_than_options_ignores_the_extra_option()
    {
        var box = new SceneObject("Graphics");
        var dropdown = box.Add<Dropdown>(d => { d.Options = ["Low", "High"]; d.Value = 1; });
        // The selected index 1 has a label but no real, since options ends at index 0. Neither key
        // may then be written, so no index is stored without its real.
        var value = box.Add<dropdownValue>(v => { v.DD = dropdown; v.PlayerPrefsName = "Detail"; v.options = [0.5f]; });

        value.ChangeFloat();

        Assert.False(Prefs.HasKey("Detail"));
        Assert.False(Prefs.HasKey("Graphics"));
    }

    /// <summary>
    /// Without the slider the argument 3 is stored as 3.0; with it the slider's 0.75 is stored and
    /// the argument is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0.75f)]
    public void A_preference_stores_a_real_from_an_integer_or_from_its_slider(bool useSlider, float stored)
    {
        var slider = new SceneObject("Slider").Add<Slider>(s => s.Value = 0.75f);
        var pref = new SceneObject("Pref").Add<PlayerPref>(p =>
        {
            p.PlayerPrefsName = "MouseSensitivity";
            p.useSlider = useSlider;
            p.slider = slider;
        });

        pref.ChangeInt(3);

        Assert.Equal(stored, Prefs.GetFloat("MouseSensitivity", -1f));
    }

    [Fact]
    public void Delete_all_deletes_the_saved_game_and_nothing_else()
    {
        Prefs.SetInt(PlayerPref.SavedGameKey, 1);
        Prefs.SetInt("Tokens", 3);

        // Despite the method's name, only the saved-game key goes; Tokens stands for the
        // preferences that must survive.
        new SceneObject("Pref").Add<PlayerPref>().DeleteAll();

        Assert.False(Prefs.HasKey(PlayerPref.SavedGameKey));
        Assert.Equal(3, Prefs.GetInt("Tokens"));
    }

    [Fact]
    public void Toggling_post_processing_twice_restores_the_layer_and_writes_the_file_each_time()
    {
        var layer = new SceneObject("Camera").Add<PostProcessLayer>();
        var toggle = new SceneObject("Switch").Add<PostProcessToggle>();
        _game.Frames();
        Assert.True(layer.Enabled);

        toggle.Toggle();
        Assert.False(layer.Enabled);
        // The test makes no Save call, so reading 0 after the restart shows that Toggle wrote the
        // file itself.
        _prefs.Restart();
        Assert.Equal(0, Prefs.GetInt(PostProcessToggle.Key, 1));

        toggle.Toggle();
        Assert.True(layer.Enabled);
        // The fallback below equals the expected 1, but the file held 0 after the first toggle, so
        // a second toggle that was not written would still read 0.
        _prefs.Restart();
        Assert.Equal(1, Prefs.GetInt(PostProcessToggle.Key, 1));
    }

    [Fact]
    public void Post_processing_survives_a_scene_change_and_finds_the_new_layer_within_a_second()
    {
        Prefs.SetInt(PostProcessToggle.Key, 0);
        var holder = new SceneObject("Settings");
        var toggle = new SceneObject("Switch", holder.Transform).Add<PostProcessToggle>();
        _game.Frames();
        // The toggle has detached itself from its holder, so it does not go when the scene load
        // removes that object.
        Assert.Null(toggle.Transform.Parent);

        _game.Runtime.LoadScene(0);
        // This layer is made after the load, so the toggle cannot have found it earlier and has to
        // look again while time runs; 1.1 seconds leaves a little over the allowed second.
        var layer = new SceneObject("Camera").Add<PostProcessLayer>();
        _game.Seconds(1.1f);

        Assert.True(toggle != null);
        Assert.False(layer.Enabled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(null, true)]
    public void A_volume_is_switched_off_at_creation_only_when_PP_holds_0(int? stored, bool enabled)
    {
        if (stored is { } value) Prefs.SetInt(PPToggle.Key, value);
        var obj = new SceneObject("Volume");
        var volume = obj.Add<PostProcessVolume>();

        // The volume is added first, because the toggle acts on it at creation and no frame
        // follows in which it could catch up.
        obj.Add<PPToggle>();

        Assert.Equal(enabled, volume.Enabled);
    }
}
