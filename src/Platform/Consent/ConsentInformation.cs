using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
public enum DebugGeography { Disabled, Eea, NotEea }
public enum PrivacyOptionsRequirementStatus { Unknown, NotRequired, Required }

/// <summary>Where the desktop stand-in believes the player is: a region whose law requires the form, or not.</summary>
public enum ConsentRegion { Other, Eea }

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;
    public List<string> TestDeviceHashedIds { get; } = new();
}

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}

public sealed class FormError
{
    public FormError(int errorCode, string message) { ErrorCode = errorCode; Message = message; }
    public int ErrorCode { get; }
    public string Message { get; }
    public override string ToString() => $"{ErrorCode}: {Message}";
}

/// <summary>
/// Desktop stand-in for the consent service. The answer to an update depends on the region
/// (<see cref="Region"/>) and the network (<see cref="AdNetwork.Offline"/>); the player's choice is kept
/// in the settings store, so a later run that finds it skips the form. Answers arrive on the frame loop.
/// </summary>
public static class ConsentInformation
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public ConsentRegion _region = ConsentRegion.Other;
        public int _updates;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const string StatusKey = "UMP_consentStatus";
    public const string GdprAppliesKey = "IABTCF_gdprApplies";
    public const string PurposesKey = "IABTCF_PurposeConsents";
    public const float AnswerSeconds = 0.25f;

    public static ConsentRegion Region { get { return S._region; } set { S._region = value; } }

    public static ConsentRegion ParseRegion(string text) => text.Trim().ToLowerInvariant() switch
    {
        "eea" => ConsentRegion.Eea,
        "other" => ConsentRegion.Other,
        _ => throw new ArgumentException($"consent region must be eea or other, not '{text}'"),
    };

    /// <summary>The stored status (from this run's last update or an earlier run).</summary>
    public static ConsentStatus ConsentStatus
    {
        get
        {
            var v = Settings.GetInt(StatusKey, (int)ConsentStatus.Unknown);
            return Enum.IsDefined(typeof(ConsentStatus), v) ? (ConsentStatus)v : ConsentStatus.Unknown;
        }
    }

    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus =>
        ConsentStatus == ConsentStatus.Unknown ? PrivacyOptionsRequirementStatus.Unknown
        : Settings.GetInt(GdprAppliesKey, 0) == 1 ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;

    public static bool IsConsentFormAvailable() => ConsentStatus == ConsentStatus.Required;

    /// <summary>Updates calls made in this run.</summary>
    public static int Updates => S._updates;

    /// <summary>Brings the consent information up to date; <paramref name="onComplete"/> gets the error, or null.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError?> onComplete)
    {
        S._updates++;
        var region = request.ConsentDebugSettings?.DebugGeography switch
        {
            DebugGeography.Eea => ConsentRegion.Eea,
            DebugGeography.NotEea => ConsentRegion.Other,
            _ => S._region,
        };
        var child = request.TagForUnderAgeOfConsent;
        AdNetwork.After(AnswerSeconds, () =>
        {
            if (AdNetwork.Offline) { onComplete(new FormError(2, "Error making request: network unreachable")); return; }
            if (region == ConsentRegion.Other)
            {
                Store(ConsentStatus.NotRequired, gdpr: false, null);
            }
            else if (ConsentStatus != ConsentStatus.Obtained)
            {
                Store(ConsentStatus.Required, gdpr: true, null);
            }
            if (child) Log.Info("Consent request tagged as under the age of consent");
            onComplete(null);
        });
    }

    internal static void Store(ConsentStatus status, bool gdpr, string? purposes)
    {
        Settings.SetInt(StatusKey, (int)status);
        Settings.SetInt(GdprAppliesKey, gdpr ? 1 : 0);
        if (purposes != null) Settings.SetString(PurposesKey, purposes);
    }

    /// <summary>Forgets the stored consent (the next update starts over).</summary>
    public static void Reset()
    {
        Settings.DeleteKey(StatusKey);
        Settings.DeleteKey(GdprAppliesKey);
        Settings.DeleteKey(PurposesKey);
    }
}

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
    public static bool IsShowing { get { return S._view is { IsAlive: true }; } }

    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        AdNetwork.After(ConsentInformation.AnswerSeconds, () =>
        {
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
            ConsentInformation.Store(ConsentStatus.Obtained, gdpr: true, purposes);
            S._view = null;
            onDismissed(null);
        });
    }
}

/// <summary>
/// The in-game consent form over everything: consent, do not consent, and manage options with a
/// switch per purpose. Any choice closes it; the choice becomes the purpose string kept by the service.
/// </summary>
public sealed class ConsentFormView : Component
{
    public const int SortingOrder = 31500;
    public const string AgreeButtonName = "_consentAgreeButton";
    public const string DisagreeButtonName = "_consentDisagreeButton";
    public const string ManageButtonName = "_consentManageButton";
    public const string ConfirmButtonName = "_consentConfirmButton";
    public const string PurposeTogglePrefix = "_consentPurposeToggle";

    public static readonly string[] Purposes = { "Personalised ads", "Ad measurement", "Store and access information on the device" };

    Action<string>? _onChoice;
    SceneObject? _main, _manage;
    readonly bool[] _purposes = new bool[Purposes.Length];
    readonly Image?[] _switches = new Image?[Purposes.Length];
    readonly Label?[] _switchLabels = new Label?[Purposes.Length];

    public bool ManageOpen => _manage is { IsAlive: true } m && m.ActiveSelf;

    internal static ConsentFormView Create(bool privacyOnly, Action<string> onChoice)
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = AdUi.Canvas("[Consent]", SortingOrder);
            var t = root.Transform;
            AdUi.Blocker(t, AdArt.Shade);
            var view = root.AddComponent<ConsentFormView>();
            view._onChoice = onChoice;

            var main = AdUi.Image(t, "ConsentPanel", AdArt.Rounded(AdArt.Cream), new Vector2(940, 1180), Vector2.Zero, null, true);
            var mt = main.Transform;
            AdUi.Label(mt, "Title", "Pocket Minis asks for your consent", 64, new Vector2(820, 190), new Vector2(0, 430));
            AdUi.Label(mt, "Body", "We and our partners use your data to show ads that fit you, measure them and improve the game. " +
                "You can change your choice at any time in the privacy options.", 42, new Vector2(820, 430), new Vector2(0, 110), Color.FromHex("#5D4037"));
            AdUi.TextButton(mt, AgreeButtonName, "Consent", AdArt.Primary, new Vector2(720, 140), new Vector2(0, -200)).OnClick.AddListener(view.Agree);
            AdUi.TextButton(mt, DisagreeButtonName, "Do not consent", AdArt.Secondary, new Vector2(720, 140), new Vector2(0, -360)).OnClick.AddListener(view.Disagree);
            AdUi.TextButton(mt, ManageButtonName, "Manage options", AdArt.Cream, new Vector2(720, 120), new Vector2(0, -505), 48).OnClick.AddListener(view.OpenManage);
            view._main = main.SceneObject;

            var manage = AdUi.Image(t, "ManagePanel", AdArt.Rounded(AdArt.Cream), new Vector2(940, 1180), Vector2.Zero, null, true);
            var gt = manage.Transform;
            AdUi.Label(gt, "Title", "Manage your data", 72, new Vector2(820, 140), new Vector2(0, 460));
            for (var i = 0; i < Purposes.Length; i++)
            {
                var y = 260 - i * 190;
                AdUi.Label(gt, "Purpose" + i, Purposes[i], 44, new Vector2(560, 160), new Vector2(-150, y), null, TextAlignH.Left);
                var index = i;
                var sw = AdUi.TextButton(gt, PurposeTogglePrefix + i, "Off", AdArt.Cream, new Vector2(200, 110), new Vector2(300, y), 48);
                sw.OnClick.AddListener(() => view.Toggle(index));
                view._switches[i] = sw.GetComponent<Image>();
                view._switchLabels[i] = sw.SceneObject.GetComponentInChildren<Label>();
            }
            AdUi.TextButton(gt, ConfirmButtonName, "Confirm choices", AdArt.Primary, new Vector2(720, 140), new Vector2(0, -440)).OnClick.AddListener(view.Confirm);
            view._manage = manage.SceneObject;
            main.SceneObject.SetActive(!privacyOnly);
            manage.SceneObject.SetActive(privacyOnly);
            if (privacyOnly)
            {
                var stored = Settings.GetString(ConsentInformation.PurposesKey, "");
                for (var i = 0; i < Purposes.Length; i++) view.SetPurpose(i, i < stored.Length && stored[i] == '1');
            }
            return view;
        }
        finally { rt.EndBuild(); }
    }

    void SetPurpose(int i, bool on)
    {
        _purposes[i] = on;
        if (_switches[i] is { } img) img.Sprite = AdArt.Rounded(on ? AdArt.Success : AdArt.Cream);
        if (_switchLabels[i] is { } l) { l.Text = on ? "On" : "Off"; l.Color = on ? AdArt.TextLight : AdArt.Outline; l.OutlineWidth = on ? 4 : 0; }
    }

    public bool Purpose(int i) => _purposes[i];

    public void Toggle(int i) => SetPurpose(i, !_purposes[i]);

    public void Agree() => Finish(new string('1', Purposes.Length));
    public void Disagree() => Finish(new string('0', Purposes.Length));

    public void OpenManage()
    {
        _main?.SetActive(false);
        _manage?.SetActive(true);
    }

    public void Confirm()
    {
        var chars = new char[Purposes.Length];
        for (var i = 0; i < chars.Length; i++) chars[i] = _purposes[i] ? '1' : '0';
        Finish(new string(chars));
    }

    void Finish(string purposes)
    {
        var choice = _onChoice;
        if (choice == null) return;
        _onChoice = null;
        Log.Info($"Consent form answered: {purposes}");
        SceneObject.Destroy();
        choice(purposes);
    }
}
