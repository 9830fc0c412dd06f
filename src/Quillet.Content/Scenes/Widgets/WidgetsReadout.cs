using Quillet.Content.Scenes.Common;
using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Widgets;

/// <summary>Shows what the widgets of the Widgets scene report, each on its own label.</summary>
public sealed class WidgetsReadout : Behaviour
{
    /// <summary>Clicks of the plain button so far.</summary>
    public int Clicks;

    /// <summary>Labels (scene).</summary>
    public Text? ClicksLabel, VolumeLabel, QualityLabel, DetailLabel, NumberLabel, NameLabel, SelectedLabel, CameraLabel, InputLabel;

    /// <summary>The bar that follows the volume slider (scene).</summary>
    public Image? VolumeBar;

    /// <summary>The camera whose pose is shown (scene).</summary>
    public FlyCamera? Camera;

    /// <summary>Where the camera starts.</summary>
    public System.Numerics.Vector3 StartPosition;

    /// <summary>The widgets put back by <see cref="ResetAll"/> (scene).</summary>
    public Slider? VolumeSlider, QualitySlider;

    /// <summary>The drop-down shown on its label (scene).</summary>
    public Dropdown? DetailDropdown;

    /// <summary>The input fields (scene).</summary>
    public InputField? NumberField, NameField;

    /// <inheritdoc/>
    protected override void Start()
    {
        Set(ClicksLabel, "Not clicked yet");
        if (VolumeSlider != null) Volume(VolumeSlider.Value);
        if (QualitySlider != null) Quality(QualitySlider.Value);
        if (DetailDropdown != null) Detail(DetailDropdown.Value);
        Number(NumberField != null ? NumberField.Text : "");
        Greet(NameField != null ? NameField.Text : "");
    }

    /// <summary>Counts a click.</summary>
    public void Click()
    {
        Clicks++;
        Set(ClicksLabel, $"Clicked {Clicks} {(Clicks == 1 ? "time" : "times")}");
    }

    /// <summary>Shows the volume slider's value.</summary>
    public void Volume(float value)
    {
        Set(VolumeLabel, string.Create(CultureInfo.InvariantCulture, $"{value:0.0} %"));
        if (VolumeBar != null) VolumeBar.FillAmount = value / 100f;
    }

    /// <summary>Shows the whole-number slider's value.</summary>
    public void Quality(float value) => Set(QualityLabel, string.Create(CultureInfo.InvariantCulture, $"{value:0}"));

    /// <summary>Shows the drop-down's choice.</summary>
    public void Detail(int index)
    {
        var caption = DetailDropdown != null && index < DetailDropdown.Options.Count ? DetailDropdown.Options[index] : "";
        Set(DetailLabel, $"Option {index}: {caption}");
    }

    /// <summary>Puts every widget back to its first value.</summary>
    public void ResetAll()
    {
        Clicks = -1;
        Click();
        if (VolumeSlider != null) VolumeSlider.Value = 42;
        if (QualitySlider != null) QualitySlider.Value = 6;
        if (DetailDropdown != null) DetailDropdown.Value = 1;
        if (NumberField != null) NumberField.Text = "";
        if (NameField != null) NameField.Text = "";
        Number("");
        if (Camera != null)
        {
            Camera.Transform.Position = StartPosition;
            Camera.Yaw = Camera.Pitch = 0;
        }
    }

    /// <summary>Shows the number field's value once its edit ends.</summary>
    public void Number(string text) =>
        Set(NumberLabel, int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? string.Create(CultureInfo.InvariantCulture, $"Stored {n}")
            : "Stored 0 (empty)");

    /// <summary>Shows the name field's text as it is typed.</summary>
    public void Greet(string text) => Set(NameLabel, text.Length == 0 ? "Hello, stranger" : $"Hello, {text}");

    /// <summary>Shows the chosen list entry.</summary>
    public void Select(string entry) => Set(SelectedLabel, $"Selected {entry}");

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Camera != null)
        {
            var p = Camera.Transform.Position;
            Set(CameraLabel, string.Create(CultureInfo.InvariantCulture,
                $"x {p.X:0.0}   y {p.Y:0.0}   z {p.Z:0.0}   yaw {Camera.Yaw:0}°"));
        }
        var held = new List<string>();
        if (Input.GetKey(Key.Space)) held.Add("Space");
        if (Input.GetKey(Key.LeftControl)) held.Add("Ctrl");
        if (Input.GetKey(Key.E)) held.Add("E");
        if (Input.GetMouseButton(0)) held.Add("Fire");
        Set(InputLabel, held.Count == 0 ? "Nothing held" : "Holding " + string.Join(" + ", held));
    }

    private static void Set(Text? label, string content)
    {
        if (label != null) label.Content = content;
    }
}
