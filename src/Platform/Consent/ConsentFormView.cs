/*
 * Builds the consent canvas with a main panel and a manage panel, and turns the player's answer
 * into a string of ones and zeros, one character per purpose. Create wires the buttons and shows
 * one of the two panels. Agree, Disagree and Confirm each make their string and end in Finish,
 * which closes the form and calls the callback given to Create. The switch states live in an array
 * that SetPurpose keeps in step with what is drawn.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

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

    /// <summary>
    /// The order here fixes the character positions in the stored string: reordering entries would
    /// give saved choices another meaning. The length also sizes the switch arrays and the string.
    /// </summary>
    public static readonly string[] Purposes = { "Personalised ads", "Ad measurement", "Store and access information on the device" };

    /// <summary>
    /// Non-null only until the form is answered; Finish uses it as the mark that an answer is still
    /// due.
    /// </summary>
    Action<string>? _onChoice;
    SceneObject? _main, _manage;
    readonly bool[] _purposes = new bool[Purposes.Length];
    readonly Image?[] _switches = new Image?[Purposes.Length];
    readonly Label?[] _switchLabels = new Label?[Purposes.Length];

    public bool ManageOpen => _manage is { IsAlive: true } m && m.ActiveSelf;

    internal static ConsentFormView Create(bool privacyOnly, Action<string> onChoice)
    {
        var rt = Runtime.Current;
        // Paired with EndBuild in the finally block, so an exception while building still ends the
        // build.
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
                // Rows go down in steps of 190: the three purposes sit at 260, 70 and -120, above
                // the confirm button at -440.
                var y = 260 - i * 190;
                AdUi.Label(gt, "Purpose" + i, Purposes[i], 44, new Vector2(560, 160), new Vector2(-150, y), null, TextAlignH.Left);
                // A copy for the click handler: the loop variable is shared by all the lambdas and
                // would be 3 by the time of a click, past the end of the arrays.
                var index = i;
                var sw = AdUi.TextButton(gt, PurposeTogglePrefix + i, "Off", AdArt.Cream, new Vector2(200, 110), new Vector2(300, y), 48);
                sw.OnClick.AddListener(() => view.Toggle(index));
                view._switches[i] = sw.GetComponent<Image>();
                view._switchLabels[i] = sw.SceneObject.GetComponentInChildren<Label>();
            }
            AdUi.TextButton(gt, ConfirmButtonName, "Confirm choices", AdArt.Primary, new Vector2(720, 140), new Vector2(0, -440)).OnClick.AddListener(view.Confirm);
            view._manage = manage.SceneObject;
            // The privacy page opens straight on the switches; the first form starts with the
            // three buttons and reaches the switches through OpenManage.
            main.SceneObject.SetActive(!privacyOnly);
            manage.SceneObject.SetActive(privacyOnly);
            if (privacyOnly)
            {
                var stored = Settings.GetString(ConsentInformation.PurposesKey, "");
                // A missing or shorter string leaves the remaining switches off. For example,
                // "101" turns on the first and third, and "1" only the first.
                for (var i = 0; i < Purposes.Length; i++) view.SetPurpose(i, i < stored.Length && stored[i] == '1');
            }
            return view;
        }
        finally { rt.EndBuild(); }
    }

    /// <summary>
    /// Changes state and looks together, so go through here rather than writing _purposes directly.
    /// The index must lie within Purposes.
    /// </summary>
    void SetPurpose(int i, bool on)
    {
        _purposes[i] = on;
        if (_switches[i] is { } img) img.Sprite = AdArt.Rounded(on ? AdArt.Success : AdArt.Cream);
        if (_switchLabels[i] is { } l) { l.Text = on ? "On" : "Off"; l.Color = on ? AdArt.TextLight : AdArt.Outline; l.OutlineWidth = on ? 4 : 0; }
    }

    public bool Purpose(int i) => _purposes[i];

    public void Toggle(int i) => SetPurpose(i, !_purposes[i]);

    /// <summary>
    /// Ignores the switches: all purposes are granted, "111" for three.
    /// </summary>
    public void Agree() => Finish(new string('1', Purposes.Length));
    public void Disagree() => Finish(new string('0', Purposes.Length));

    public void OpenManage()
    {
        _main?.SetActive(false);
        _manage?.SetActive(true);
    }

    /// <summary>
    /// Reads the switches in the order of Purposes, so on, off, on gives "101", the form in which
    /// Create reads it back.
    /// </summary>
    public void Confirm()
    {
        var chars = new char[Purposes.Length];
        for (var i = 0; i < chars.Length; i++) chars[i] = _purposes[i] ? '1' : '0';
        Finish(new string(chars));
    }

    void Finish(string purposes)
    {
        // The callback is taken and cleared first, so a second click or call returns here and the
        // answer is delivered once.
        var choice = _onChoice;
        if (choice == null) return;
        _onChoice = null;
        Log.Info($"Consent form answered: {purposes}");
        SceneObject.Destroy();
        // Called last, from the local copy, when the form has already been told to go.
        choice(purposes);
    }
}
