using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// A full-screen house ad over everything: an interstitial whose close button appears when its
/// countdown ends, a rewarded video that earns its reward when the countdown ends (closing early
/// earns nothing), or an app-open splash that can be closed at once. Counts down in real time.
/// </summary>
public sealed class FullscreenAdView : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;
    public const int SortingOrder = 31000;
    public const string CloseButtonName = "_adCloseButton";
    public const string InstallButtonName = "_adInstallButton";

    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    static readonly string[] RewardIn = { "Reward earned!", "Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5", "Reward in 6", "Reward in 7", "Reward in 8", "Reward in 9" };

    FullscreenKind _kind;
    Action? _onClose, _onClick, _onCountdownDone;
    float _left;
    int _shownSeconds = -1;
    bool _countdownDone, _closed;
    Label? _countLabel;
    Image? _progress;
    SceneObject? _countObject, _closeObject;

    public FullscreenKind Kind => _kind;
    public bool CountdownDone => _countdownDone;
    /// <summary>Real seconds left on the countdown.</summary>
    public float SecondsLeft => Math.Max(0, _left);
    /// <summary>How much of a rewarded video has played, 0..1 (the bar under its countdown).</summary>
    public float Progress => _progressAmount;
    const float ProgressWidth = 440f;
    float _progressAmount;

    /// <summary>
    /// Shows the ad. Like the phone's ad screen in front of the app, it sends the game to the background
    /// (focus lost, app paused) while it is up and brings it back when it closes.
    /// </summary>
    internal static FullscreenAdView Show(FullscreenKind kind, HouseAd ad, Action onClose, Action onClick, Action? onCountdownDone = null)
    {
        var view = Build(kind, ad, onClose, onClick, onCountdownDone);
        view.SendAppToBackground();
        return view;
    }

    bool _appSentAway;

    void SendAppToBackground()
    {
        var rt = Runtime.Current;
        // already away (the window itself is hidden): the return belongs to whoever sent it away
        if (rt.Paused) return;
        _appSentAway = true;
        rt.SetFocus(false);
        rt.SetPaused(true);
    }

    void BringAppBack()
    {
        if (!_appSentAway) return;
        _appSentAway = false;
        if (!Runtime.HasCurrent) return;
        var rt = Runtime.Current;
        rt.SetPaused(false);
        rt.SetFocus(true);
    }

    protected override void OnDestroy() => BringAppBack();

    static FullscreenAdView Build(FullscreenKind kind, HouseAd ad, Action onClose, Action onClick, Action? onCountdownDone)
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = AdUi.Canvas("[Ad " + kind + "]", SortingOrder);
            var t = root.Transform;
            if (kind == FullscreenKind.AppOpen) AdUi.Blocker(t, AdArt.Sky);
            else AdUi.Blocker(t, AdArt.Shade);
            var install = AdUi.Card(t, ad, new Vector2(920, 1300), new Vector2(0, kind == FullscreenKind.AppOpen ? 120 : 0), InstallButtonName,
                animated: kind != FullscreenKind.AppOpen);

            var view = root.AddComponent<FullscreenAdView>();
            view._kind = kind; view._onClose = onClose; view._onClick = onClick; view._onCountdownDone = onCountdownDone;
            install.OnClick.AddListener(view.Click);

            var topRight = new Vector2(1, 1);
            switch (kind)
            {
                case FullscreenKind.Interstitial:
                {
                    view._left = InterstitialSeconds;
                    var disc = AdUi.Image(t, "Countdown", AdArt.Disc(AdArt.Cream), new Vector2(130, 130), new Vector2(-110, -110), null, false, topRight);
                    view._countLabel = AdUi.Label(disc.Transform, "Text", "", 60, new Vector2(110, 110), new Vector2(0, 2));
                    view._countObject = disc.SceneObject;
                    var close = AdUi.GlyphButton(t, CloseButtonName, AdArt.CloseGlyph, 130, new Vector2(-110, -110), topRight);
                    close.OnClick.AddListener(view.Close);
                    view._closeObject = close.SceneObject;
                    close.SceneObject.SetActive(false);
                    break;
                }
                case FullscreenKind.Rewarded:
                {
                    view._left = RewardedSeconds;
                    var pill = AdUi.Image(t, "Countdown", AdArt.Rounded(AdArt.Cream), new Vector2(520, 140), new Vector2(0, -120), null, true, new Vector2(0.5f, 1));
                    view._countLabel = AdUi.Label(pill.Transform, "Text", "", 52, new Vector2(480, 80), new Vector2(0, 18));
                    view._countObject = pill.SceneObject;
                    // the video's progress, filling as the countdown runs
                    AdUi.Image(pill.Transform, "ProgressTrack", AdArt.Rounded(AdArt.Darken(AdArt.Cream, 0.25f)), new Vector2(ProgressWidth, 26), new Vector2(0, -36), null, true,
                        new Vector2(0.5f, 0.5f));
                    var bar = AdUi.Image(pill.Transform, "Progress", AdArt.Rounded(AdArt.Gold), new Vector2(26, 26), new Vector2(-ProgressWidth / 2, -36), null, true,
                        new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
                    view._progress = bar;
                    var close = AdUi.GlyphButton(t, CloseButtonName, AdArt.CloseGlyph, 130, new Vector2(-110, -110), topRight);
                    close.OnClick.AddListener(view.Close);
                    view._closeObject = close.SceneObject;
                    break;
                }
                default:
                {
                    view._left = 0;
                    AdUi.Label(t, "Welcome", "Welcome back!", 96, new Vector2(1000, 140), new Vector2(0, 860), AdArt.TextLight);
                    var close = AdUi.TextButton(t, CloseButtonName, "Continue to app", AdArt.Secondary, new Vector2(720, 150), new Vector2(0, -700));
                    close.OnClick.AddListener(view.Close);
                    view._closeObject = close.SceneObject;
                    view._countdownDone = true;
                    break;
                }
            }
            AdNetwork.SetFullscreen(kind switch { FullscreenKind.Interstitial => "interstitial", FullscreenKind.Rewarded => "rewarded", _ => "appopen" });
            return view;
        }
        finally { rt.EndBuild(); }
    }

    protected override void Update()
    {
        // the phone's back key closes the ad once it can be closed by its button
        if (!_closed && Input.GetKeyDown("Escape") && _closeObject is { ActiveSelf: true })
        {
            Close();
            return;
        }
        if (_countdownDone || _closed) return;
        _left -= Time.UnscaledDeltaTime;
        if (_progress?.RectTransform is { } bar)
        {
            _progressAmount = 1f - Math.Max(0f, _left) / RewardedSeconds;
            // never narrower than its rounded ends
            bar.SizeDelta = new Vector2(26f + (ProgressWidth - 26f) * _progressAmount, 26f);
        }
        var seconds = Math.Clamp((int)MathF.Ceiling(_left), 0, 9);
        if (seconds != _shownSeconds && _countLabel != null)
        {
            _shownSeconds = seconds;
            _countLabel.Text = _kind == FullscreenKind.Rewarded ? RewardIn[seconds] : Digits[seconds];
        }
        if (_left > 0) return;
        _countdownDone = true;
        if (_kind == FullscreenKind.Interstitial)
        {
            _countObject?.SetActive(false);
            _closeObject?.SetActive(true);
        }
        var done = _onCountdownDone;
        _onCountdownDone = null;
        done?.Invoke();
    }

    void Click() => _onClick?.Invoke();

    /// <summary>Closes the ad (what the close button does).</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        AdNetwork.SetFullscreen(null);
        SceneObject.Destroy();
        BringAppBack();
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }
}
