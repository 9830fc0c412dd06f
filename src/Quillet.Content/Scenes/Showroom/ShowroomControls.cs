using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>The showroom's switches, on its panel and on keys: 1, 2, 3 pick the quality level, P switches
/// post-processing, L the point light. The panel also counts the boxes and splats.</summary>
public sealed class ShowroomControls : Behaviour
{
    /// <summary>The camera's post-processing layer (scene).</summary>
    public PostProcessLayer? Layer;

    /// <summary>The point light (scene).</summary>
    public Light? PointLight;

    /// <summary>The quality drop-down (scene).</summary>
    public Dropdown? QualityDropdown;

    /// <summary>The captions of the two switches (scene).</summary>
    public Text? PostLabel, LightLabel;

    /// <summary>The line that counts what moves (scene).</summary>
    public Text? StatsLabel;

    /// <summary>The box dropper and the fountain's splats, counted on the panel (scene).</summary>
    public BoxDropper? Boxes;

    /// <inheritdoc cref="Boxes"/>
    public FountainDecals? Splats;

    /// <inheritdoc/>
    protected override void Start()
    {
        Log.Write("Showroom: 1/2/3 quality, P post-processing, L point light, C lock the cursor, right mouse to look, WASD/QE to fly, left click to knock.");
        ShowSwitches();
    }

    /// <summary>Picks a quality level.</summary>
    public void SetQuality(int level)
    {
        QualitySettings.SetQualityLevel(level);
        Log.Write($"Quality: {QualitySettings.Current.Name}");
    }

    /// <summary>Turns post-processing on or off.</summary>
    public void TogglePost()
    {
        if (Layer == null) return;
        Layer.Enabled = !Layer.Enabled;
        Log.Write($"Post-processing: {(Layer.Enabled ? "on" : "off")}");
        ShowSwitches();
    }

    /// <summary>Turns the point light on or off.</summary>
    public void ToggleLight()
    {
        if (PointLight == null) return;
        PointLight.Enabled = !PointLight.Enabled;
        ShowSwitches();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!UiSystem.IsTyping)
        {
            for (var level = 0; level < QualitySettings.Levels.Count; level++)
            {
                if (Input.GetKeyDown(Key.Alpha1 + level)) SetQuality(level);
            }
            if (Input.GetKeyDown(Key.P)) TogglePost();
            if (Input.GetKeyDown(Key.L)) ToggleLight();
        }
        // Keys and the drop-down both change the level: the drop-down always shows the one in use.
        if (QualityDropdown != null && QualityDropdown.Value != QualitySettings.GetQualityLevel())
            QualityDropdown.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        if (StatsLabel != null && Time.FrameCount % 10 == 0) StatsLabel.Content = Stats();
    }

    private string Stats()
    {
        var boxes = 0;
        var asleep = 0;
        if (Boxes != null)
        {
            foreach (var box in Boxes.Boxes)
            {
                boxes++;
                if (box.IsSleeping) asleep++;
            }
        }
        var splats = Splats == null ? 0 : Splats.Decals.Count;
        return $"{boxes} boxes, {asleep} at rest · {splats} splats";
    }

    private void ShowSwitches()
    {
        if (PostLabel != null) PostLabel.Content = $"Post-processing: {(Layer != null && Layer.Enabled ? "on" : "off")}";
        if (LightLabel != null) LightLabel.Content = $"Point light: {(PointLight != null && PointLight.Enabled ? "on" : "off")}";
    }
}
