using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Game.Ads;

/// <summary>The advertising manager of the process: interstitials now and then behind a gate (the first
/// request is spared, then one per 120 s of real time or per ready report), and rewarded videos on request.</summary>
/// <remarks>Survives scene changes. A second manager, made when its scene loads again, removes itself and
/// leaves the first (with its gate) in charge.</remarks>
public sealed class AdManager : Behaviour, IAdListener
{
    /// <summary>The preference key of the game identifier for the Android store build.</summary>
    public const string PlayStoreIdKey = "AdsPlayStoreID";

    /// <summary>The preference key of the game identifier for the iOS store build.</summary>
    public const string AppStoreIdKey = "AdsAppStoreID";

    /// <summary>The game identifier for the Android store build when none is stored.</summary>
    public const string DefaultPlayStoreId = "4107521";

    /// <summary>The game identifier for the iOS store build when none is stored.</summary>
    public const string DefaultAppStoreId = "4107520";

    /// <summary>Real seconds after an interstitial before the next may show.</summary>
    public const float CoolDownSeconds = 120f;

    private string playStoreID = DefaultPlayStoreId;
    private string appStoreID = DefaultAppStoreId;
    private string intersticialAd = "video";
    private string rewardedVideoAd = "rewardedVideo";

    /// <summary>Selects the Android store's identifier (true) or the iOS store's (false).</summary>
    /// <value>True.</value>
    public bool isTargetPlayStore = true;

    /// <summary>Starts the service in test mode.</summary>
    public bool isTestAd;

    /// <summary>The manager of the process, or none.</summary>
    public static AdManager? AM;

    /// <summary>The requester of the latest rewarded video.</summary>
    public RewardedAd? AdReward;

    /// <summary>The first interstitial request has been passed over.</summary>
    public bool Spared;

    /// <summary>An interstitial may be shown now.</summary>
    public bool Ready;

    private static IAdService Service => Advertisement.Service;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (AM != null && AM != this)
        {
            Destroy(SceneObject);
            return;
        }
        AM = this;
        Service.AddListener(this);
        InitializeAdvertisement();
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (AM != this) return;
        Service.RemoveListener(this);
        AM = null;
    }

    /// <summary>Asks for an interstitial: passed over the first time and while the gate is shut; shown when
    /// the gate is open and the placement is ready.</summary>
    public void PlayIntersticialAd()
    {
        if (!Spared || !Ready)
        {
            Spared = true;
            return;
        }
        if (!Service.IsReady(intersticialAd)) return;
        Ready = false;
        SpareCoolDown();
        Service.Show(intersticialAd);
    }

    /// <summary>Shows a rewarded video for <paramref name="adRewarder"/> when one is ready.</summary>
    public void PlayRewardedAd(RewardedAd adRewarder)
    {
        AdReward = adRewarder;
        if (Service.IsReady(rewardedVideoAd)) Service.Show(rewardedVideoAd);
    }

    /// <summary>Opens the gate again after <see cref="CoolDownSeconds"/> of real time.</summary>
    public void SpareCoolDown() => StartTask(CoolDown());

    /// <inheritdoc/>
    public void OnAdReady(string placementId) => Ready = true;

    /// <inheritdoc/>
    public void OnAdError(string message) { }

    /// <inheritdoc/>
    public void OnAdStarted(string placementId) { }

    /// <inheritdoc/>
    public void OnAdFinished(string placementId, AdResult result)
    {
        switch (result)
        {
            case AdResult.Finished:
                if (placementId == rewardedVideoAd)
                {
                    Log.Write("Reward The Player");
                    if (AdReward != null) AdReward.Reward();
                }
                if (placementId == intersticialAd) Log.Write("Finished Skipable ad");
                break;
            case AdResult.Skipped:
                if (placementId == intersticialAd) Log.Write("Skipped Skipable ad");
                break;
            case AdResult.Failed:
                if (placementId == intersticialAd) Log.Write("Failed Skipable ad");
                break;
        }
    }

    private void InitializeAdvertisement()
    {
        playStoreID = Prefs.GetString(PlayStoreIdKey, DefaultPlayStoreId);
        appStoreID = Prefs.GetString(AppStoreIdKey, DefaultAppStoreId);
        Service.Initialize(isTargetPlayStore ? playStoreID : appStoreID, isTestAd);
    }

    private IEnumerator<Wait> CoolDown()
    {
        yield return Wait.RealSeconds(CoolDownSeconds);
        Ready = true;
    }
}
