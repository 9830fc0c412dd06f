using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Ads;

/// <summary>The button that offers a rewarded video: every fifth video watched to the end earns a token.</summary>
/// <remarks>"Views" and "Tokens" are written to disk at once, so a count is never lost to a crash.</remarks>
public sealed class RewardedAd : Behaviour
{
    /// <summary>The preference key of the videos watched since the last token.</summary>
    public const string ViewsKey = "Views";

    /// <summary>The preference key of the tokens earned in all.</summary>
    public const string TokensKey = "Tokens";

    /// <summary>The views that earn a token.</summary>
    public const int ViewsPerToken = 5;

    /// <summary>Invoked when a token is earned.</summary>
    public EventHook OnFinish = new();

    /// <summary>Shows how many videos are still needed.</summary>
    public Text? text;

    /// <summary>Asks for a rewarded video (the button's action).</summary>
    public void PlayAd()
    {
        Log.Write("Playing AD");
        if (AdManager.AM != null) AdManager.AM.PlayRewardedAd(this);
    }

    /// <summary>Counts a video watched to the end; the fifth grants a token and clears the label.</summary>
    public void Reward()
    {
        Log.Write("Rewarded");
        var views = Prefs.GetInt(ViewsKey);
        if (views == ViewsPerToken - 1)
        {
            Prefs.SetInt(ViewsKey, 0);
            Prefs.SetInt(TokensKey, Prefs.GetInt(TokensKey) + 1);
            Prefs.Save();
            OnFinish.Invoke();
            SetText("");
            return;
        }
        Prefs.SetInt(ViewsKey, views + 1);
        Prefs.Save();
        SetText((ViewsPerToken - (views + 1)).ToString(CultureInfo.InvariantCulture) + " Ads left");
    }

    private void SetText(string content)
    {
        if (text != null) text.Content = content;
    }
}
