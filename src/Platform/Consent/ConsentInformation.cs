using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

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

    /// <summary>
    /// Ignores case and surrounding spaces, so " EEA " gives Eea; other text throws instead of
    /// falling back to a default.
    /// </summary>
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
            // A missing key reads as Unknown, and so does a number outside the enum, such as 7, so
            // callers get only defined values.
            var v = Settings.GetInt(StatusKey, (int)ConsentStatus.Unknown);
            return Enum.IsDefined(typeof(ConsentStatus), v) ? (ConsentStatus)v : ConsentStatus.Unknown;
        }
    }

    /// <summary>
    /// Obtained means the form was answered, not that the player agreed: "Do not consent" also
    /// stores Obtained, with purposes "000", and so allows requests.
    /// </summary>
    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>
    /// Unknown until an update has stored a status; after that the stored GDPR flag decides, so the
    /// options stay available once the player has answered.
    /// </summary>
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

    /// <summary>
    /// Null purposes leave the stored string untouched, so an update that changes only the status
    /// does not erase earlier choices.
    /// </summary>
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
