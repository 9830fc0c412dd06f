/*
 * Drives the house advertisement service from the frame loop and mirrors its state on screen. Each
 * Update passes unscaled time to the service, handles Escape, and then either removes the canvas
 * when no card shows or makes sure one exists and refreshes it. Build creates the objects and
 * fixed texts once and keeps references to the changing parts, which Refresh rewrites each frame.
 * The service decides when a card ends or may be closed; this class only asks it.
 */
using System.Globalization;
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Platform.Ads;

/// <summary>Moves the house advertisements on every frame and draws the showing card over everything:
/// the feature's picture, headline and text, a progress bar, and the skip or close button.</summary>
/// <remarks>Escape presses the button when it can be pressed.</remarks>
public sealed class HouseAdScreen : Behaviour
{
    /// <summary>The draw order of the card's canvas, above every screen of the game.</summary>
    public const int SortOrder = 30000;

    private const float TitleSize = 36f;
    private const float TextWidth = 396f;

    private static readonly Color32 Backdrop = new(6, 8, 12, 240);
    private static readonly Color32 CardColor = new(24, 28, 38);
    private static readonly Color32 TextColor = new(236, 240, 246);
    private static readonly Color32 DimText = new(150, 160, 176);

    /// <summary>The service this screen moves on and draws.</summary>
    public HouseAdService? Service;

    /// <summary>
    /// Build assigns these references together, and Refresh relies on them being set, so Refresh
    /// may run only while the canvas exists.
    /// </summary>
    [NonSerialized] private SceneObject? _canvas;
    [NonSerialized] private Image? _bar;
    [NonSerialized] private Text? _status;
    [NonSerialized] private Button? _button;
    [NonSerialized] private Text? _buttonLabel;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Service is null) return;
        // Unscaled time is needed because the service sets the time scale to zero while a card
        // shows. This also runs with no card up, since placements fill through the same call.
        // Advancing before the card check lets a card that ends now disappear in this frame.
        Service.Advance(Time.UnscaledDeltaTime);
        if (Service.Showing is not null && Input.GetKeyDown(Key.Escape)) Service.Close();
        if (Service.ShowingCard is null)
        {
            // Clearing the reference after destroying the canvas makes the next card go through
            // Build again.
            if (_canvas != null) Destroy(_canvas);
            _canvas = null;
            return;
        }
        if (_canvas == null) Build(Service.ShowingCard, Service.ShowingKind, Service.TestMode);
        Refresh(Service);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The canvas is a root object of its own that survives scene loads, so it does not go away
        // with this screen's object.
        if (_canvas != null) Destroy(_canvas);
    }

    private void Refresh(HouseAdService service)
    {
        _bar!.FillAmount = service.Progress;
        // Rounding up keeps the count at 1 until time is really over: an interstitial at 2.4 s has
        // 3.6 s left and shows 4.
        var left = (int)MathF.Ceiling(MathF.Max(0f, (service.ShowingKind == HouseAdKind.Rewarded ? HouseAdService.RewardedSeconds : HouseAdService.InterstitialSeconds) - service.Elapsed));
        // Shown only while skipping is still barred, so it is at least 1 there: at 2.4 s the
        // remaining 0.6 s gives "Skip in 1".
        var skipIn = (int)MathF.Ceiling(HouseAdService.SkipAfterSeconds - service.Elapsed);
        _status!.Content = service.ShowingKind == HouseAdKind.Rewarded
            ? string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s")
            : string.Create(CultureInfo.InvariantCulture, $"Advertisement · {left} s");
        _button!.Interactable = service.CanClose;
        _buttonLabel!.Content = service.ShowingKind == HouseAdKind.Rewarded ? "Close · no reward"
            : service.CanClose ? "Skip  ›" : string.Create(CultureInfo.InvariantCulture, $"Skip in {skipIn}");
    }

    private void Build(HouseAd card, HouseAdKind kind, bool testMode)
    {
        _canvas = new SceneObject("House Ad");
        DontDestroyOnLoad(_canvas);
        _canvas.Add<Canvas>(c => c.SortOrder = SortOrder);
        var backdrop = Stretched("Backdrop", _canvas);
        backdrop.Add<Image>(i => i.Color = Backdrop);

        var panel = Placed("Card", backdrop, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 440));
        panel.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = CardColor; });
        Placed("Band", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(800, 8)).Add<Image>(i => { i.Color = card.Accent; i.CornerRadius = 0; });
        // A field of the card's colour behind the picture, which may be an icon with clear parts.
        var field = Corner("Picture", panel, 28, 36, 320, 300);
        field.Add<Image>(i => i.Color = Darker(card.Accent));
        if (card.Picture is { } texture) Corner("Art", field, 0, 0, 320, 300).Add<RawImage>(r => r.Texture = texture);

        Label("Sponsor", panel, 376, 36, 380, 24, "QUILLET · " + (kind == HouseAdKind.Rewarded ? "WATCH TO EARN A TOKEN" : "FROM THE MAKERS"), 15, DimText, bold: true);
        // The text starts under the headline, which may take two lines.
        var titleLines = UiSystem.MeasureText(card.Title, TitleSize) > TextWidth * 0.92f ? 2 : 1;
        Label("Title", panel, 376, 66, TextWidth, titleLines * 46, card.Title, TitleSize, TextColor, bold: true);
        // The body moves down with the headline: y is 66 + 46 + 18 = 130 after one line and 176
        // after two.
        Label("Body", panel, 376, 66 + titleLines * 46 + 18, TextWidth, 168, card.Body, 20, TextColor, bold: false);
        if (testMode) Label("Test", panel, 680, 14, 100, 22, "TEST AD", 14, card.Accent, bold: true);

        Corner("Bar Back", panel, 28, 356, 744, 10).Add<Image>(i => { i.Color = new Color32(10, 12, 16); i.CornerRadius = 5; });
        // Lies exactly over the bar's background and fills from the left; at 3 s of a 6 s
        // interstitial the fill is 0.5, or 372 of 744 units.
        _bar = Corner("Bar", panel, 28, 356, 744, 10).Add<Image>(i =>
        {
            i.Kind = ImageKind.Filled;
            i.FillOrigin = FillOrigin.Left;
            i.Color = card.Accent;
            i.CornerRadius = 5;
            i.FillAmount = 0f;
        });
        _status = Label("Status", panel, 28, 380, 400, 40, "", 18, DimText, bold: false);
        var button = Corner("Close", panel, 552, 380, 220, 40);
        button.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(48, 56, 72); });
        _button = button.Add<Button>();
        // The screen is handed over as the argument, so the static lambda captures nothing and
        // reads Service at the click. Close checks again whether closing is allowed.
        _button.OnClick.Add(this, static s => s.Service?.Close());
        _buttonLabel = Label("Label", button, 0, 0, 220, 40, "", 18, TextColor, bold: true);
        _buttonLabel.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// Divides each channel by three, dropping remainders: (56, 140, 255) becomes (18, 46, 85).
    /// </summary>
    private static Color32 Darker(Color32 c) => new((byte)(c.R / 3), (byte)(c.G / 3), (byte)(c.B / 3));

    private static SceneObject Stretched(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Add<RectTransform>(r => r.Stretch());
        return obj;
    }

    private static SceneObject Placed(string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Add<RectTransform>(r => r.Place(anchor, pivot, position, size));
        return obj;
    }

    /// <summary>
    /// Places by offset from the parent's zero anchor, with y growing downwards.
    /// </summary>
    private static SceneObject Corner(string name, SceneObject parent, float x, float y, float w, float h) =>
        Placed(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    private static Text Label(string name, SceneObject parent, float x, float y, float w, float h, string content, float size, Color32 color, bool bold) =>
        Corner(name, parent, x, y, w, h).Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = TextAnchor.UpperLeft;
        });
}
