/*
 * Renders the scene in software and compares pixels to prove that each ad format really appears on
 * screen. Tests bring an ad up through its manager, call Render for an RGBA frame, then pass it to
 * Covered, which compares with the stored empty frame, or to Changed, which compares two frames in
 * time. Row ranges pick out the part of the screen under test. Ads are closed again between
 * formats, because whatever stays open would be drawn into the next picture.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>Each ad format draws over the game. Set AD_SHOTS to a folder to keep the pictures.</summary>
public class AdsDrawTests
{
    /// <summary>
    /// Draws the current runtime's scene, so a test must have built its world first. The PNG is
    /// written only when AD_SHOTS is non-empty, and the returned bytes are the same either way.
    /// </summary>
    static byte[] Render(string name)
    {
        var rgba = SoftwareRasterizer.Render(Runtime.Current.Draw(), Display.Width, Display.Height);
        if (Environment.GetEnvironmentVariable("AD_SHOTS") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            SoftwareRasterizer.SavePng(rgba, Display.Width, Display.Height, Path.Combine(dir, name + ".png"));
        }
        return rgba;
    }

    /// <summary>
    /// Baseline for Covered, null until a test renders it. A test must set it while its world is
    /// still empty, or ad pixels become part of the background.
    /// </summary>
    static byte[]? _blank;

    /// <summary>Share of pixels in rows <paramref name="y0"/>..<paramref name="y1"/> (view pixels) that differ from the empty frame.</summary>
    static double Covered(byte[] rgba, int y0, int y1)
    {
        // Row y1 is excluded. An empty row range would give 0/0, which is NaN and not zero.
        int n = 0, set = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < Display.Width; x++, n++)
            {
                // Four bytes per pixel: in a frame 100 pixels wide, x 2 of row 1 starts at byte
                // (100 + 2) * 4 = 408.
                var i = (y * Display.Width + x) * 4;
                // The match is exact and ignores alpha, so a difference of one in a single colour
                // channel counts as covered.
                if (rgba[i] != _blank![i] || rgba[i + 1] != _blank[i + 1] || rgba[i + 2] != _blank[i + 2]) set++;
            }
        return (double)set / n;
    }

    [Fact]
    public void EveryFormatDraws()
    {
        using var w = new AdsTestWorld();
        _blank = Render("empty");
        w.StartSdks();
        var mrec = w.Google.MREC;
        w.RunUntil(() => mrec._bannerView!.IsLoaded);
        mrec.ShowMREC();
        // The MREC does not span the full width, so a share near half is right and a higher one
        // would mean it is drawn too large.
        Assert.InRange(Covered(Render("mrec"), 760, 930), 0.4, 0.5);
        mrec.DestroyBannerView();

        w.Google.LoadBannerAds();
        w.RunUntil(() => w.Google.bannerViewAd!.IsExpanded);
        Assert.True(Covered(Render("collapsible_expanded"), 460, 860) > 0.95);
        w.Tap(BannerAdView.CollapseButtonName);
        var strip = Render("banner");
        Assert.True(Covered(strip, 890, 950) > 0.95);
        // After the collapse the game area must equal the empty frame to the pixel, leaving only
        // the strip at the bottom.
        Assert.Equal(0, Covered(strip, 100, 800));

        w.Iron.SetDone();
        // Thirty seconds back clears the 25 s pacing, and SetDone lifts the block on an
        // installation's first win_level ad.
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "win_level");
        w.Step(2);
        Assert.Equal(1, Covered(Render("interstitial"), 0, Display.Height));
        w.RunFor(FullscreenAdView.InterstitialSeconds + 0.1);
        Render("interstitial_close");
        w.Tap(FullscreenAdView.CloseButtonName);

        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.Iron.ShowRewardAd(() => { }, "skip_level");
        w.Step(2);
        Assert.Equal(1, Covered(Render("rewarded"), 0, Display.Height));
        // Unlike the interstitial, the rewarded ad offers its close button from the start, so no
        // wait is needed.
        w.Tap(FullscreenAdView.CloseButtonName);
        w.Step(2);
        Assert.Null(AdNetwork.Fullscreen);
    }

    /// <summary>Share of pixels in rows <paramref name="y0"/>..<paramref name="y1"/> that differ between two frames.</summary>
    static double Changed(byte[] a, byte[] b, int y0, int y1)
    {
        int n = 0, set = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < Display.Width; x++, n++)
            {
                var i = (y * Display.Width + x) * 4;
                // Adds up the three channel differences: 10 + 10 + 4 = 24 is still treated as
                // equal, 10 + 10 + 5 = 25 counts as changed.
                if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24) set++;
            }
        return (double)set / n;
    }

    [Fact]
    public void The_house_creatives_play_like_a_video_with_a_hopping_cast_and_a_rewarded_progress_bar()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "win_level");
        w.Step(2);
        // the picture band of the card: the cast moves in it while nothing else does
        var a = Render("interstitial_a");
        w.RunFor(0.25);
        var b = Render("interstitial_b");
        // The lower bound proves movement, while the upper one catches a picture that is replaced
        // as a whole.
        Assert.InRange(Changed(a, b, 180, 430), 0.005, 0.5);
        Assert.Equal(0, Changed(a, b, 560, 900));
        // With the 0.25 s already played, this passes the point where the close button appears.
        w.RunFor(FullscreenAdView.InterstitialSeconds);
        w.Tap(FullscreenAdView.CloseButtonName);

        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.Iron.ShowRewardAd(() => { }, "skip_level");
        w.Step(1);
        var view = Runtime.Current.Scenes.FindObjectOfType<FullscreenAdView>()!;
        // One frame in, the bar has barely left zero.
        Assert.InRange(view.Progress, 0f, 0.05f);
        w.RunFor(FullscreenAdView.RewardedSeconds / 2);
        Assert.InRange(view.Progress, 0.45f, 0.55f);
        w.RunFor(FullscreenAdView.RewardedSeconds / 2 + 0.1);
        // The video has run more than 0.1 s past its length, so exact equality shows that progress
        // stops at 1.
        Assert.Equal(1f, view.Progress);
        Assert.True(view.CountdownDone);
        w.Tap(FullscreenAdView.CloseButtonName);
    }

    [Fact]
    public void AppOpenNativeAndConsentDraw()
    {
        using var w = new AdsTestWorld();
        _blank = Render("empty");
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        // Set before the request starts, because the test then waits for the consent form to
        // appear.
        ConsentInformation.Region = ConsentRegion.Eea;
        w.Consent.StartRequest();
        w.RunUntil(() => ConsentForm.IsShowing);
        Assert.Equal(1, Covered(Render("consent"), 0, Display.Height));
        w.Tap(ConsentFormView.ManageButtonName);
        Render("consent_manage");
        w.Tap(ConsentFormView.ConfirmButtonName);
        w.RunUntil(() => w.AppOpen.IsAdAvailable);
        w.AppOpen.ShowAdIfAvailable(() => { }, "AOA", false);
        w.Step(2);
        Assert.Equal(1, Covered(Render("appopen"), 0, Display.Height));
        w.Tap(FullscreenAdView.CloseButtonName);
        w.Step(2);

        var canvas = SceneObject.CreateUI("ListCanvas", null);
        canvas.AddComponent<Canvas>();
        var slot = SceneObject.CreateUI("NativeAdsAdOnce", canvas.Transform);
        slot.RectTransform!.SizeDelta = new System.Numerics.Vector2(900, 300);
        var frame = slot.AddComponent<Image>();
        frame.Color = AdArt.Cream;
        var once = NativeAdsAdOnce.Attach(slot);
        // Taken with the cream slot already in place, so the later difference comes from the ad's
        // content and not from its background.
        var before = Render("native_empty");
        once.RequestNativeAd();
        w.RunUntil(() => once.nativeAd!.hasAD);
        var after = Render("native");
        var changed = 0;
        // Steps four bytes at a time and compares only the red channel, which is enough to count
        // changed pixels.
        for (var i = 0; i < after.Length; i += 4) if (after[i] != before[i]) changed++;
        Assert.True(changed > 2000);
    }
}
