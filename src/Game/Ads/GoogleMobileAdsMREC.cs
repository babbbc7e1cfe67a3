using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The 300 x 250 medium rectangle on menu screens: created and loaded once, then only shown and hidden.</summary>
public sealed class GoogleMobileAdsMREC : Component
{
    public const float ResumeFlagClearSeconds = 2f;

    public string _adUnitId = AdUnitIds.Mrec;
    public bool isMRECShowing;
    public BannerView? _bannerView;

    /// <summary>The view is loaded and on screen.</summary>
    public bool IsViewShowing => _bannerView is { IsShowing: true };

    static RemoteConfigControl Remote => RemoteConfigControl.instance;

    public void LoadAd()
    {
        var rc = Remote;
        if (!rc.hien_qc || !rc.show_mrec_admob) return;
        if (_bannerView != null) { isMRECShowing = false; _bannerView.Hide(); }
        CreateBannerView();
        if (_bannerView == null) return;
        Log.Info("Loading banner ad.");
        _bannerView.LoadAd(new AdRequest());
        var view = _bannerView;
        view.OnBannerAdLoaded += () => Log.Info("Banner view loaded an ad with response : " + view.GetResponseInfo());
        view.OnBannerAdLoadFailed += e => Log.Info("Banner view failed to load an ad with error : " + e);
        view.OnAdPaid += v => AdRevenue.ReportAdMob(view.GetResponseInfo(), _adUnitId, "MREC", v.Value);
        view.OnAdClicked += () =>
        {
            Log.Info("Banner view was clicked.");
            AppOpenAdManager.ResumeFromAds = true;
        };
        view.OnAdFullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => AdsMainThread.Post(() =>
        {
            Log.Info("Banner view full screen content closed.");
            ClearResumeLater().Forget();
        });
        view.Hide();
    }

    void CreateBannerView()
    {
        Log.Info("Creating banner view");
        var rc = Remote;
        if (!rc.hien_qc || !rc.show_mrec_admob) return;
        if (_bannerView != null)
        {
            // a second view would leave the first on the screen's bottom for the rest of the run
            isMRECShowing = false;
            _bannerView.Hide();
            _bannerView.Destroy();
        }
        if (AdUnitIds.IsDebugBuild) _adUnitId = AdUnitIds.TestBanner;
        _bannerView = new BannerView(_adUnitId, AdSize.MediumRectangle, AdPosition.Bottom);
    }

    async Task ClearResumeLater()
    {
        await Wait.Seconds(ResumeFlagClearSeconds, DestroyToken);
        AppOpenAdManager.ResumeFromAds = false;
    }

    /// <summary>Shows the medium rectangle on a menu screen; the bottom banners go.</summary>
    public void ShowMREC()
    {
        var rc = Remote;
        if (!rc.hien_qc || !rc.show_mrec_admob || _bannerView == null || isMRECShowing) return;
        isMRECShowing = true;
        IronsourceAdsManager.instance.HideIronBanner();
        GoogleMobileAdsManager.instance.DestroyBanner();
        _bannerView.Show();
    }

    /// <summary>Hides the medium rectangle; it is kept for the next <see cref="ShowMREC"/>.</summary>
    public void DestroyBannerView()
    {
        isMRECShowing = false;
        _bannerView?.Hide();
    }
}
