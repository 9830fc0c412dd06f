using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.PhysicsTool;

/// <summary>A HUD line that shows a message for a few seconds, then fades out.</summary>
public sealed class HudNotice : Behaviour
{
    /// <summary>The label that shows the message.</summary>
    public Text? Label;

    /// <summary>How long a message stays before it fades.</summary>
    public float ShowSeconds = 2.5f;

    /// <summary>How long the fade takes.</summary>
    public float FadeSeconds = 0.5f;

    private float _shownAt = float.NegativeInfinity;

    /// <summary>Shows <paramref name="message"/> from now.</summary>
    public void Show(string message)
    {
        if (Label == null) return;
        Label.Content = message;
        _shownAt = Time.Now;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Label == null) return;
        var age = Time.Now - _shownAt;
        var alpha = Math.Clamp(1f - (age - ShowSeconds) / FadeSeconds, 0f, 1f);
        Label.Color = Label.Color with { A = (byte)(255 * alpha) };
    }
}
