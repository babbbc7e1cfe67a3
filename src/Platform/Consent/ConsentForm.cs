/*
 * Decides whether a consent form may open, then shows it and stores the answer. Both entry points
 * wait through AdNetwork.After, check the stored status and the network, and go on to Present,
 * which allows one live form at a time. The outcome reaches the caller through onDismissed, with
 * null for success or no need of a form.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The consent form: shown when the stored status requires it, and the privacy options page.</summary>
public static class ConsentForm
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public bool _shownThisRun;
        public ConsentFormView? _view;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>The form has been on screen in this run.</summary>
    public static bool ShownThisRun => S._shownThisRun;
    /// <summary>
    /// A view that was destroyed without an answer counts as not showing, because its IsAlive is
    /// tested too.
    /// </summary>
    public static bool IsShowing { get { return S._view is { IsAlive: true }; } }

    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        AdNetwork.After(ConsentInformation.AnswerSeconds, () =>
        {
            // The status is read after the delay, so a choice stored in the meantime is respected.
            // No form needed is reported as success, even when offline.
            if (ConsentInformation.ConsentStatus != ConsentStatus.Required) { onDismissed(null); return; }
            if (AdNetwork.Offline) { onDismissed(new FormError(1, "Error loading the form: network unreachable")); return; }
            Present(privacyOnly: false, onDismissed);
        });
    }

    public static void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        AdNetwork.After(ConsentInformation.AnswerSeconds, () =>
        {
            if (ConsentInformation.PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
            { onDismissed(new FormError(3, "Privacy options form is not required")); return; }
            if (AdNetwork.Offline) { onDismissed(new FormError(1, "Error loading the form: network unreachable")); return; }
            Present(privacyOnly: true, onDismissed);
        });
    }

    static void Present(bool privacyOnly, Action<FormError?> onDismissed)
    {
        if (S._view is { IsAlive: true }) { onDismissed(new FormError(4, "A form is already showing")); return; }
        S._shownThisRun = true;
        S._view = ConsentFormView.Create(privacyOnly, purposes =>
        {
            // Stored before onDismissed runs, so the callback already sees the new status.
            // Obtained means answered: a refusal stores it too, with zeros as purposes.
            ConsentInformation.Store(ConsentStatus.Obtained, gdpr: true, purposes);
            // Cleared before the callback, so that the callback can open another form without
            // getting error 4.
            S._view = null;
            onDismissed(null);
        });
    }
}
