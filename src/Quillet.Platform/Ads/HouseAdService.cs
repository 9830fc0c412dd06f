using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.Ads;

/// <summary>The game's own advertisements, shown without any network: each placement reports ready a
/// short fill time after start-up and after each showing, and shows a full-screen card about one of the
/// game's features.</summary>
/// <remarks>An interstitial can be skipped after <see cref="SkipAfterSeconds"/> and ends by itself after
/// <see cref="InterstitialSeconds"/>; a rewarded one runs <see cref="RewardedSeconds"/> with a progress bar,
/// and closing it early counts as skipped. While a card shows, game time stands and the cursor is free;
/// both are put back when it closes. All time here is real time.</remarks>
public sealed class HouseAdService : IAdService
{
    /// <summary>Seconds before an interstitial may be skipped.</summary>
    public const float SkipAfterSeconds = 3f;

    /// <summary>Seconds an interstitial runs if not skipped.</summary>
    public const float InterstitialSeconds = 6f;

    /// <summary>Seconds a rewarded advertisement must run to earn its reward.</summary>
    public const float RewardedSeconds = 5f;

    private readonly List<IAdListener> _listeners = [];
    private readonly Dictionary<string, float> _fillLeft = [];
    private readonly HashSet<string> _ready = [];
    private int _nextCard;
    private float _savedTimeScale = 1f;
    private CursorLockMode _savedLock;
    private bool _savedVisible = true;
    private HouseAdScreen? _screen;
    private long _closedOnFrame = -1;

    /// <summary>The placements the service fills, with what each shows; others are never ready.</summary>
    public Dictionary<string, HouseAdKind> Placements { get; } = new()
    {
        ["video"] = HouseAdKind.Interstitial,
        ["rewardedVideo"] = HouseAdKind.Rewarded,
    };

    /// <summary>The cards shown in turn; an empty list shows a plain card with the game's name.</summary>
    public List<HouseAd> Cards { get; } = [];

    /// <summary>Real seconds a placement takes to become ready.</summary>
    /// <value>1.5.</value>
    public float FillSeconds { get; set; } = 1.5f;

    /// <summary>The identifier the service was started with; empty before.</summary>
    public string GameId { get; private set; } = "";

    /// <summary>True when started in test mode (the card says so).</summary>
    public bool TestMode { get; private set; }

    /// <summary>The placement showing now, or none.</summary>
    public string? Showing { get; private set; }

    /// <summary>What the showing placement is.</summary>
    public HouseAdKind ShowingKind { get; private set; }

    /// <summary>The card showing now, or none.</summary>
    public HouseAd? ShowingCard { get; private set; }

    /// <summary>Real seconds the showing card has been up.</summary>
    public float Elapsed { get; private set; }

    /// <inheritdoc/>
    public bool IsShowing => Showing is not null || _closedOnFrame == Time.FrameCount;

    /// <summary>How far the showing card has run, 0 to 1.</summary>
    public float Progress => Showing is null ? 0f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>True when the player may close the showing card now.</summary>
    public bool CanClose => Showing is not null && (ShowingKind == HouseAdKind.Rewarded || Elapsed >= SkipAfterSeconds);

    private float Duration => ShowingKind == HouseAdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;

    /// <inheritdoc/>
    public void AddListener(IAdListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    /// <inheritdoc/>
    public void RemoveListener(IAdListener listener) => _listeners.Remove(listener);

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Report(l => l.OnAdError("The advertisements need a game identifier."));
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        foreach (var placement in Placements.Keys)
        {
            if (!_ready.Contains(placement)) _fillLeft.TryAdd(placement, FillSeconds);
        }
        EnsureScreen();
    }

    /// <inheritdoc/>
    public bool IsReady(string placementId) => Showing is null && _ready.Contains(placementId);

    /// <inheritdoc/>
    public void Show(string placementId)
    {
        if (!IsReady(placementId) || !Placements.TryGetValue(placementId, out var kind))
        {
            Report(l => l.OnAdError($"The placement {placementId} is not ready."));
            return;
        }
        _ready.Remove(placementId);
        Showing = placementId;
        ShowingKind = kind;
        ShowingCard = NextCard();
        Elapsed = 0f;
        _savedTimeScale = Time.TimeScale;
        _savedLock = Cursor.LockState;
        _savedVisible = Cursor.Visible;
        Time.TimeScale = 0f;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        EnsureScreen();
        Report(l => l.OnAdStarted(placementId));
    }

    /// <summary>The player's close or skip: ignored while an interstitial may not be skipped yet; a rewarded
    /// card closed before its end counts as skipped.</summary>
    public void Close()
    {
        if (!CanClose) return;
        End(Elapsed >= Duration ? AdResult.Finished : AdResult.Skipped);
    }

    /// <summary>Moves fills and the showing card on by <paramref name="realSeconds"/>; the frame loop calls it
    /// through the service's screen object every frame.</summary>
    public void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f)) return;
        foreach (var placement in _fillLeft.Keys.ToArray())
        {
            var left = _fillLeft[placement] - realSeconds;
            if (left > 0f)
            {
                _fillLeft[placement] = left;
                continue;
            }
            _fillLeft.Remove(placement);
            _ready.Add(placement);
            Report(l => l.OnAdReady(placement));
        }
        if (Showing is null) return;
        Elapsed += realSeconds;
        if (Elapsed >= Duration) End(AdResult.Finished);
    }

    private void End(AdResult result)
    {
        var placement = Showing!;
        Showing = null;
        _closedOnFrame = Time.FrameCount;
        ShowingCard = null;
        Time.TimeScale = _savedTimeScale;
        Cursor.LockState = _savedLock;
        Cursor.Visible = _savedVisible;
        _fillLeft[placement] = FillSeconds;
        Report(l => l.OnAdFinished(placement, result));
    }

    private HouseAd NextCard()
    {
        if (Cards.Count == 0) return new HouseAd("Quillet", "A physics sandbox.", null, new Rendering.Color32(56, 140, 255));
        var card = Cards[_nextCard % Cards.Count];
        _nextCard++;
        return card;
    }

    // The listeners may add or remove listeners while hearing a report.
    private void Report(Action<IAdListener> call)
    {
        foreach (var listener in _listeners.ToArray()) call(listener);
    }

    // The object that moves the service on each frame and draws the card; made again in a new runtime.
    private void EnsureScreen()
    {
        if (Runtime.Current is null || (_screen != null && _screen.Service == this)) return;
        var obj = new SceneObject("House Ads");
        _screen = obj.Add<HouseAdScreen>(s => s.Service = this);
        EngineObject.DontDestroyOnLoad(obj);
    }
}
