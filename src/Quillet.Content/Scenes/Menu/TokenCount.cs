using System.Globalization;
using Quillet.Game.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Menu;

/// <summary>Shows the tokens earned, following the stored count as it changes.</summary>
public sealed class TokenCount : Behaviour
{
    /// <summary>The label it writes.</summary>
    public Text? Label;

    [NonSerialized] private Setting<int>? _tokens;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _tokens = StoredSettings.Int(RewardedAd.TokensKey, 0);
        _tokens.Bind(Show);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_tokens is not null) _tokens.Changed -= Show;
    }

    private void Show(int tokens)
    {
        if (Label != null) Label.Content = tokens.ToString(CultureInfo.InvariantCulture) + (tokens == 1 ? " token" : " tokens");
    }
}
