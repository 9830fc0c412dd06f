using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>A menu panel standing in the world, faded and slid by a menu screen's clips: "Alpha" is the
/// opacity of every quad below it, "SlideX" its sideways offset in interface pixels.</summary>
public sealed class FadingPanel : Behaviour, IAnimatedProperties
{
    /// <summary>Metres the panel moves per interface pixel of slide.</summary>
    /// <value>0.005.</value>
    public float MetresPerPixel = 0.005f;

    private float _alpha = 1f;
    private float _slide;
    [NonSerialized] private List<(Material Material, byte Alpha)>? _materials;

    /// <inheritdoc/>
    public float GetFloat(string property) => property switch
    {
        "Alpha" => _alpha,
        "SlideX" => _slide,
        _ => 0f,
    };

    /// <inheritdoc/>
    public void SetFloat(string property, float value)
    {
        switch (property)
        {
            case "Alpha":
                _alpha = Math.Clamp(value, 0f, 1f);
                foreach (var (material, alpha) in Materials())
                    material.Color = material.Color with { A = (byte)MathF.Round(alpha * _alpha) };
                break;
            case "SlideX":
                _slide = value;
                Transform.LocalPosition = new Vector3(value * MetresPerPixel, Transform.LocalPosition.Y, Transform.LocalPosition.Z);
                break;
        }
    }

    // Each quad's own material and its full opacity, found once.
    private List<(Material, byte)> Materials() =>
        _materials ??= [.. SceneObject.GetAllInChildren<MeshRenderer>().Select(r => (r.Material, r.Material.Color.A))];
}
