using Quillet.Platform.Engine;
using Quillet.Platform.Input;
using Quillet.Platform.Log;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Keys of the showroom until it has widgets: 1, 2, 3 pick the quality level, P switches
/// post-processing, L the point light.</summary>
public sealed class ShowroomControls : Behaviour
{
    /// <summary>The camera's post-processing layer (scene).</summary>
    public PostProcessLayer? Layer;

    /// <summary>The point light (scene).</summary>
    public Light? PointLight;

    /// <inheritdoc/>
    protected override void Start() =>
        Log.Write("Showroom: 1/2/3 quality, P post-processing, L point light, C lock the cursor, right mouse to look, WASD/QE to fly.");

    /// <inheritdoc/>
    protected override void Update()
    {
        for (var level = 0; level < QualitySettings.Levels.Count; level++)
        {
            if (!Input.GetKeyDown(Key.Alpha1 + level)) continue;
            QualitySettings.SetQualityLevel(level);
            Log.Write($"Quality: {QualitySettings.Current.Name}");
        }
        if (Input.GetKeyDown(Key.P) && Layer != null)
        {
            Layer.Enabled = !Layer.Enabled;
            Log.Write($"Post-processing: {(Layer.Enabled ? "on" : "off")}");
        }
        if (Input.GetKeyDown(Key.L) && PointLight != null) PointLight.Enabled = !PointLight.Enabled;
    }
}
