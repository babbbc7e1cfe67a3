/*
 * Drives the consent controller through simulated time and checks when it reports success, when
 * the ad SDKs initialize, which choice is stored and whether game time is stopped. The region and
 * the network state are set first, then StartRequest is called, and a form, if one is due, is
 * answered by tapping its buttons by name. Two flags are told apart: isConsentSuccess lets
 * start-up go on, while isFetchDone means that the request was answered, and offline only the
 * first is set.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class ConsentTests
{
    [Fact]
    public void OtherRegionStartsTheSdksWithoutAForm()
    {
        using var w = new AdsTestWorld();
        w.Consent.StartRequest();
        // On a first run the answer needs simulated time to arrive, so nothing is decided yet when
        // the call returns.
        Assert.False(w.Consent.isConsentSuccess);
        w.RunFor(1);
        Assert.True(w.Consent.isConsentSuccess);
        Assert.True(w.Consent.isFetchDone);
        Assert.False(ConsentForm.ShownThisRun);
        Assert.True(IronSource.Agent.IsInitialized);
        Assert.True(MobileAds.IsInitialized);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConsentIsGatheredWhetherOrNotAdsAreShown(bool adsOn)
    {
        using var w = new AdsTestWorld(adsOn);
        ConsentInformation.Region = ConsentRegion.Eea;
        w.Consent.StartRequest();
        w.RunUntil(() => ConsentForm.IsShowing);
        Assert.False(w.Consent.isConsentSuccess);
        w.Tap(ConsentFormView.AgreeButtonName);
        w.RunFor(0.5);
        Assert.True(w.Consent.isConsentSuccess);
        // One digit is stored per purpose, in order, with 1 for granted, so agreeing to all three
        // gives 111.
        Assert.Equal("111", Settings.GetString(ConsentInformation.PurposesKey));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(ConsentFormView.AgreeButtonName, "111")]
    [InlineData(ConsentFormView.DisagreeButtonName, "000")]
    public void RequiredRegionPausesBehindTheFormUntilAChoice(string button, string purposes)
    {
        using var w = new AdsTestWorld();
        ConsentInformation.Region = ConsentRegion.Eea;
        w.Consent.StartRequest();
        w.RunUntil(() => ConsentForm.IsShowing);
        // The form stops game time by setting the scale to 0, yet it still reacts to taps, and the
        // choice brings the scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(w.Consent.isConsentSuccess);
        Assert.False(IronSource.Agent.IsInitialized);
        w.Tap(button);
        w.RunFor(0.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(w.Consent.isConsentSuccess);
        Assert.True(IronSource.Agent.IsInitialized);
        Assert.Equal(purposes, Settings.GetString(ConsentInformation.PurposesKey));
        Assert.Equal(true, AdsState.Snapshot()["consentShown"]);

        // a later run finds the stored choice: no form, never held, the SDKs start at once
        using var next = new AdsTestWorld(clearStore: false);
        // The region still requires consent, so only the stored choice can explain that no form
        // appears.
        ConsentInformation.Region = ConsentRegion.Eea;
        next.Consent.StartRequest();
        // Checked before any time has run: with a stored choice the call itself settles the
        // consent.
        Assert.True(next.Consent.isConsentSuccess);
        Assert.True(next.Consent.isFetchDone);
        next.RunFor(1);
        Assert.False(ConsentForm.ShownThisRun);
    }

    [Fact]
    public void ManageOptionsKeepsTheChosenPurposes()
    {
        using var w = new AdsTestWorld();
        ConsentInformation.Region = ConsentRegion.Eea;
        w.Consent.StartRequest();
        w.RunUntil(() => ConsentForm.IsShowing);
        w.Tap(ConsentFormView.ManageButtonName);
        Assert.False(w.Clickable(ConsentFormView.AgreeButtonName));
        // The purposes start switched off and their suffix counts from zero, so a single tap on 1
        // turns on the middle digit and gives 010.
        w.Tap(ConsentFormView.PurposeTogglePrefix + "1");
        w.Tap(ConsentFormView.ConfirmButtonName);
        w.RunFor(0.5);
        Assert.Equal("010", Settings.GetString(ConsentInformation.PurposesKey));
        Assert.True(ConsentInformation.CanRequestAds());
    }

    [Fact]
    public void OfflineFirstInstallDoesNotHoldStartUpAndRetriesUntilOnline()
    {
        using var w = new AdsTestWorld();
        AdNetwork.Offline = true;
        w.Consent.StartRequest();
        w.RunFor(1);
        Assert.True(w.Consent.isConsentSuccess);
        // Start-up is released, but the request counts as unanswered, which keeps the retries
        // going.
        Assert.False(w.Consent.isFetchDone);
        // The first request failed within the first second, so this span holds exactly one retry,
        // and the count reaches 2.
        w.RunFor(GoogleMobileAdsConsentController.RetrySeconds);
        Assert.Equal(2, w.Consent.Requests);
        Assert.False(IronSource.Agent.IsInitialized);
        AdNetwork.Offline = false;
        w.RunFor(GoogleMobileAdsConsentController.RetrySeconds + 1);
        Assert.True(w.Consent.isFetchDone);
        Assert.True(IronSource.Agent.IsInitialized);
        var requests = w.Consent.Requests;
        w.RunFor(GoogleMobileAdsConsentController.RetrySeconds * 2);
        // Two more retry intervals pass without a new request, which shows that success ends the
        // retries.
        Assert.Equal(requests, w.Consent.Requests);
    }

    [Fact]
    public void RetriesDoNotWakeAGamePausedByItsOwnScreen()
    {
        using var w = new AdsTestWorld();
        AdNetwork.Offline = true;
        w.Consent.StartRequest();
        w.RunFor(1);
        Time.TimeScale = 0;
        // the retry waits in game time, so it stands still too; a direct request must not unpause either
        w.Consent.StartRequest();
        w.RunFor(1);
        Assert.Equal(0f, Time.TimeScale);
    }
}
