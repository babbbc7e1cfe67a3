/*
 * Serves one house ad as separate texts and textures that the game lays out itself. Each Register
 * call ties a scene object to a named part through a NativeAdClickArea. The first successful one
 * starts a timer that ends in RecordImpression, which reports to the AdLoader and raises the paid
 * event. Clicks go to the loader as well, and Destroy ends all of this.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// One native ad. Registering the game's objects for its parts makes them clickable; the impression
/// and its paid event follow once a part is registered and on screen.
/// </summary>
public sealed class NativeAd
{
    /// <summary>
    /// In millionths of the currency unit, so 1800 is 0.0018 USD per impression.
    /// </summary>
    public const long PaidMicros = 1800;
    public const float ImpressionSeconds = 1f;

    readonly AdLoader _loader;
    readonly HouseAd _ad;
    readonly ResponseInfo _response = MobileAds.NewResponse();
    readonly List<SceneObject> _registered = new();
    bool _impression, _destroyed;

    internal NativeAd(AdLoader loader, HouseAd ad) { _loader = loader; _ad = ad; }

    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    public string GetHeadlineText() => _ad.Headline;
    public string GetBodyText() => _ad.Body;
    public string GetAdvertiserText() => _ad.Advertiser;
    public string GetCallToActionText() => _ad.CallToAction;
    public double GetStarRating() => 4.5;
    public Texture GetIconTexture() => AdArt.Icon(_ad);
    public Texture GetAdChoicesLogoTexture() => AdArt.ChoicesLogo;
    public ResponseInfo GetResponseInfo() => _response;
    public IReadOnlyList<SceneObject> Registered => _registered;
    public bool IsDestroyed => _destroyed;

    public bool RegisterIconImageGameObject(SceneObject o) => Register(o, "icon");
    public bool RegisterAdChoicesLogoGameObject(SceneObject o) => Register(o, "adchoices");
    public bool RegisterHeadlineTextGameObject(SceneObject o) => Register(o, "headline");
    public bool RegisterCallToActionGameObject(SceneObject o) => Register(o, "cta");
    public bool RegisterAdvertiserTextGameObject(SceneObject o) => Register(o, "advertiser");
    public bool RegisterBodyTextGameObject(SceneObject o) => Register(o, "body");

    bool Register(SceneObject o, string part)
    {
        // Only a live object with a RectTransform can be registered, and only before Destroy;
        // otherwise nothing changes and the caller gets false.
        if (_destroyed || o is not { IsAlive: true } || o.RectTransform == null) return false;
        // An existing click area is reused, so registering an object again rebinds it to the
        // latest part.
        var area = o.GetComponent<NativeAdClickArea>() ?? o.AddComponent<NativeAdClickArea>();
        area.Bind(this, part);
        if (o.GetComponent<Graphic>() is { } g) g.RaycastTarget = true;
        _registered.Add(o);
        // The flag goes up when the timer starts, so registering six parts still gives one
        // impression.
        if (!_impression)
        {
            _impression = true;
            AdNetwork.After(ImpressionSeconds, RecordImpression);
        }
        return true;
    }

    void RecordImpression()
    {
        if (_destroyed) return;
        var onScreen = false;
        foreach (var o in _registered) if (o.IsAlive && o.ActiveInHierarchy) { onScreen = true; break; }
        // With no registered part alive and active, the flag is dropped, and the next Register
        // call starts a new timer.
        if (!onScreen) { _impression = false; return; }
        _loader.RaiseImpression();
        var args = new AdValueEventArgs(new AdValue { Precision = PrecisionType.Estimated, Value = PaidMicros, CurrencyCode = "USD" });
        // OnPaidEvent is read when the delivery runs, so listeners removed by Destroy before then
        // are not called.
        MobileAds.Deliver(() => AdNetwork.Raise(OnPaidEvent, this, args, "native paid"), "native paid");
    }

    internal void Clicked(string part)
    {
        if (_destroyed) return;
        AdNetwork.RecordClick("native " + part);
        _loader.RaiseClicked();
    }

    public void Destroy()
    {
        // A timer already running still fires, but RecordImpression sees this flag and stops.
        _destroyed = true;
        OnPaidEvent = null;
    }
}
