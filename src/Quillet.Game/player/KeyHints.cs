using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;

namespace Quillet.Game.Player;

/// <summary>Shows or hides the key-hint line on H; the choice is kept for the next game.</summary>
public sealed class KeyHints : Behaviour
{
    /// <summary>The preference key that remembers whether the hints show (1) or not (0).</summary>
    public const string ShownKey = "ShowKeyHints";

    /// <summary>The hint line.</summary>
    public SceneObject? hints;

    /// <inheritdoc/>
    protected override void Start() => Show(Prefs.GetInt(ShownKey, 1) == 1);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.H) || hints == null) return;
        var shown = !hints.ActiveSelf;
        Prefs.SetInt(ShownKey, shown ? 1 : 0);
        Show(shown);
    }

    private void Show(bool shown)
    {
        if (hints != null) hints.SetActive(shown);
    }
}
