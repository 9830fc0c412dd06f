using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Player;

/// <summary>Fades its object's pictures and texts in whenever it is shown (the death screen).</summary>
public sealed class ScreenFade : Behaviour
{
    /// <summary>Seconds of real time the fade takes.</summary>
    public float fadeSeconds = 0.35f;

    private readonly List<(Graphic Graphic, byte Alpha)> _graphics = [];
    private float _shownAt;

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var graphic in SceneObject.GetAllInChildren<Graphic>(includeInactive: true)) _graphics.Add((graphic, graphic.Color.A));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _shownAt = Time.RealNow;
        Fade(0f);
    }

    /// <inheritdoc/>
    protected override void Update() => Fade(fadeSeconds <= 0f ? 1f : Maths.Clamp01((Time.RealNow - _shownAt) / fadeSeconds));

    private void Fade(float share)
    {
        foreach (var (graphic, alpha) in _graphics)
        {
            if (graphic != null) graphic.Color = graphic.Color with { A = (byte)MathF.Round(alpha * share) };
        }
    }
}
