/*
 * Exercises the native ad slot: its retry timing after failed loads, what a loaded ad draws and
 * reports, and how the slot hides when switched off. Slot builds a minimal canvas with a
 * placeholder and attaches the component, and each test then calls RequestNativeAd and steps the
 * clock. The Requests counter tells when a load was attempted, while AdNetwork counters and the
 * event log show the effects outside the slot.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class AdsNativeTests
{
    /// <summary>
    /// Needs an AdsTestWorld to exist already, as the scene objects are created in its runtime.
    /// </summary>
    static NativeAdsAdOnce Slot()
    {
        var canvas = SceneObject.CreateUI("ListCanvas", null);
        canvas.AddComponent<Canvas>();
        var slot = SceneObject.CreateUI("NativeAdsAdOnce", canvas.Transform);
        slot.RectTransform!.SizeDelta = new System.Numerics.Vector2(900, 300);
        var placeholder = SceneObject.CreateUI("Placeholder", slot.Transform);
        placeholder.AddComponent<Label>().Text = "Ad";
        return NativeAdsAdOnce.Attach(slot, placeholder);
    }

    [Fact]
    public void FailedLoadsRetryAfterFourEightEight()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        // Loads fail with no delay of their own, so the gaps between requests are purely the retry
        // waits.
        AdNetwork.LoadSeconds = 0;
        var once = Slot();
        once.RequestNativeAd();
        var times = new List<double> { w.Now };
        var seen = once.Requests;
        while (times.Count < 4 && w.Now < 40)
        {
            w.Runtime.Step(0.02);
            // A changed counter marks a new attempt. Requests at about 0, 4, 12 and 20 s give the
            // gaps 4, 8 and 8.
            if (once.Requests != seen) { seen = once.Requests; times.Add(w.Now); }
        }
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(3, gaps.Length);
        // The 0.1 s of slack absorbs the 0.02 s steps, since an attempt is only noticed at the end
        // of a step.
        Assert.InRange(gaps[0], 4, 4.1);
        Assert.InRange(gaps[1], 8, 8.1);
        Assert.InRange(gaps[2], 8, 8.1);
    }

    [Fact]
    public void LoadedAdIsDrawnClickableAndPaid()
    {
        using var w = new AdsTestWorld();
        var once = Slot();
        once.RequestNativeAd();
        w.RunFor(1.5);
        var view = once.nativeAd!;
        Assert.True(view.hasAD);
        Assert.False(view.load!.ActiveSelf);
        Assert.Contains(AdArt.Ads, a => a.Headline == view.headline!.Text);
        Assert.Equal(once.adNative!.GetCallToActionText(), view.cta!.Text);
        Assert.Equal(true, AdsState.Snapshot()["native"]);
        // Cleared first, because the flag is static and only a value set by this tap proves
        // anything.
        AppOpenAdManager.IsAdClick = false;
        w.Tap("_nativeCtaButton");
        w.Step();
        Assert.True(AppOpenAdManager.IsAdClick);
        Assert.Equal(1, AdNetwork.Clicks);
        // Single also fails on a second impression, so the ad must be reported exactly once.
        var paid = w.Events().Single(e => e.Name == "ad_impression");
        Assert.Equal("NATIVE", paid.Params.GetProperty("ad_format").GetString());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SwitchedOffSlotIsHiddenAndLoadsNothing(bool adsOn, bool nativeOn)
    {
        // Either switch alone is enough to turn the slot off, so each case leaves the other one
        // on.
        using var w = new AdsTestWorld(adsOn, configure: r => r.show_native_admob = nativeOn);
        var once = Slot();
        once.RequestNativeAd();
        w.RunFor(2);
        Assert.False(once.SceneObject.ActiveSelf);
        Assert.Equal(0, once.Requests);
        Assert.Equal(0, AdNetwork.Loads);
    }
}
