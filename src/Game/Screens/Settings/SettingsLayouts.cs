/*
 * Builds the settings, rating and no-internet dialogs in code and returns each as its screen
 * component. Every builder follows the same path: a screen object under the root canvas, a popup
 * panel on it, the panel's contents, then the pieces the screen works with stored in its fields.
 * Star presses are the only clicks wired here; the other buttons and the switches are just created
 * and handed over. No dialog is shown here and no switch gets its real state, so both remain with
 * the screens.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Layouts of the settings, rating and no-internet screens (canvas units from the screen's centre, y up).</summary>
public static class SettingsLayouts
{
    /// <summary>
    /// Sorting orders of the nested canvases. A higher number draws on top, so the no-internet
    /// dialog covers the rating dialog, which covers the settings.
    /// </summary>
    public const int SettingsOrder = 70, RateUsOrder = 80, NoInternetOrder = 100;

    static readonly Vector2 SwitchSize = new(200, 112);

    // ---- settings -------------------------------------------------------------------------

    public static SettingsScreen Settings(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<SettingsScreen>(rootCanvas, SettingsOrder);
        var root = screen.Transform;
        // The dim backdrop is a sibling of the panel, not its child, so scaling or moving the
        // panel leaves the backdrop in place.
        var panel = UiKit.Popup(root, "_contentPanel", new Vector2(0, 30), new Vector2(880, 960), ButtonStyle.Secondary, "Settings").Panel;

        // Rows are 180 high and 220 apart, which leaves gaps of 40. The lowest one ends at -220 -
        // 90 = -310, just above the footer, whose top is at -340.
        screen._soundSwitch = Row(panel, "_soundSwitch", "Sound", IconKind.Sound, IconKind.SoundOff, Palette.Primary, 220);
        screen._musicSwitch = Row(panel, "_musicSwitch", "Music", IconKind.Music, IconKind.MusicOff, Palette.Blue, 0);
        screen._vibrateSwitch = Row(panel, "_vibrateSwitch", "Vibration", IconKind.Vibration, IconKind.VibrationOff, Palette.Purple, -220);

        UiKit.Label(panel, "Footer", "Pocket Minis", new Vector2(0, -370), new Vector2(700, 60), Palette.SmallSize,
            Palette.Darken(Palette.Cream, 0.45f));
        // Centred near the panel's corner at (440, 480), so the button overhangs it on both sides.
        // It is made after the ribbon because its left edge (310) reaches over the ribbon's end
        // (320) and has to draw on top.
        screen._closeButton = UiKit.IconButton(panel, "_closeButton", IconKind.Close, ButtonStyle.Danger, new Vector2(380, 460), 140);
        screen._contentPanel = panel;
        return screen;
    }

    /// <summary>One setting: a coloured round icon, its name and the switch on the right.</summary>
    static SwitchButton Row(RectTransform panel, string switchName, string text, IconKind onIcon, IconKind offIcon, Color color, float y)
    {
        // The row's parts are placed from its centre, so y alone moves the whole setting.
        var row = UiKit.Image(panel, text + "Row", Art.RoundedRect(Palette.Lighten(Palette.Gold, 0.75f), outline: false), new Vector2(0, y),
            new Vector2(760, 180), null, ImageType.Sliced);
        var t = row.Transform;
        UiKit.Image(t, "IconDisc", Art.Disc(color), new Vector2(-290, 0), new Vector2(130, 130));
        var icon = UiKit.Image(t, "Icon", Art.Icon(onIcon), new Vector2(-290, 2), new Vector2(88, 88));
        // The text box spans x -200 to 120, between the disc, which ends at -225, and the switch,
        // which starts at 140. A wider text or switch needs these numbers changed together.
        UiKit.Label(t, "Text", text, new Vector2(-40, 0), new Vector2(320, 90), Palette.LabelSize, Palette.TextDark, TextAlignH.Left);

        var img = UiKit.Image(t, switchName, SettingsArt.Toggle(true), new Vector2(240, 0), SwitchSize);
        // UiKit.Image turns raycasts off, so a picture that should take presses has to turn them
        // on again.
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.Feedback = ButtonFeedback.Scale;
        b.PressedScale = 0.94f;
        // Added after the Image and the Button because SwitchButton looks both up in Awake;
        // without the Button it would never hear a press.
        var sw = img.SceneObject.AddComponent<SwitchButton>();
        // The row is drawn with the on pictures at first. Assigning IsOn picks from these four
        // sprites and changes the switch and the icon together.
        sw._onSprite = SettingsArt.Toggle(true);
        sw._offSprite = SettingsArt.Toggle(false);
        sw._iconImage = icon;
        sw._iconOnSprite = Art.Icon(onIcon);
        sw._iconOffSprite = Art.Icon(offIcon);
        return sw;
    }

    // ---- rating ---------------------------------------------------------------------------

    public static RateUsScreen RateUs(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<RateUsScreen>(rootCanvas, RateUsOrder);
        var root = screen.Transform;
        var panel = UiKit.Popup(root, "_contentPanel", new Vector2(0, 20), new Vector2(880, 1060), ButtonStyle.Gold, "Rate us").Panel;

        var buddy = UiKit.Image(panel, "HappyBuddy", Art.Character(Palette.Primary, CharacterFace.Happy), new Vector2(0, 270), new Vector2(260, 260));
        buddy.SceneObject.AddComponent<Bobbing>().Set(10, 0, 0.9f, 0);
        UiKit.Label(panel, "Message", "Having fun? Tap the stars and tell us!", new Vector2(0, 60), new Vector2(760, 160), Palette.LabelSize);

        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a handler using i itself would
            // pass 5 for every star. The copy keeps 0 to 4.
            var index = i;
            // Centres run -300, -150, 0, 150, 300; at 130 wide the stars stand 20 apart. This
            // lower star is the one that takes the press.
            var slot = UiKit.Image(panel, "Star" + (i + 1), Art.Star(false), new Vector2(-300 + i * 150, -110), new Vector2(130, 130));
            slot.RaycastTarget = true;
            var b = slot.SceneObject.AddComponent<Button>();
            b.Feedback = ButtonFeedback.Scale;
            b.PressedScale = 0.9f;
            b.OnClick.AddListener(() => screen.OnButtonStarClicked(index));
            // Lies exactly over its slot as a child. Its raycasts stay off, so it does not take
            // the press from the button below.
            stars[i] = UiKit.Image(slot.Transform, "StarOn", Art.Star(), Vector2.Zero, new Vector2(130, 130));
        }
        // Positions in this array match the index given to OnButtonStarClicked, so the order must
        // stay left to right.
        screen._starOnArr = stars;

        screen._btnSubmit = UiKit.TextButton(panel, "_btnSubmit", "Rate", ButtonStyle.Success, new Vector2(0, -300), new Vector2(520, 180),
            IconKind.Star, 64);
        // Its top edge (-455 + 65) meets the bottom of the button above (-300 - 90) at -390, so
        // making either one taller makes them overlap.
        screen._btnNo = UiKit.TextButton(panel, "_btnNo", "Not now", ButtonStyle.Cream, new Vector2(0, -455), new Vector2(400, 130), null, 46);
        screen._contentPanel = panel;
        return screen;
    }

    // ---- no internet ----------------------------------------------------------------------

    public static NoInternetScreen NoInternet(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<NoInternetScreen>(rootCanvas, NoInternetOrder);
        var root = screen.Transform;
        // Darker than the popup's usual dim of 0.55, with a ribbon slightly narrower than the
        // default 640.
        var panel = UiKit.Popup(root, "_contentPanel", Vector2.Zero, new Vector2(860, 940), ButtonStyle.Danger, "Oops!",
            ribbonWidth: 600, dim: 0.7f).Panel;

        UiKit.Image(panel, "WifiOff", SettingsArt.WifiOff, new Vector2(0, 220), new Vector2(250, 250));
        UiKit.Label(panel, "Message", "No internet connection", new Vector2(0, 20), new Vector2(760, 90), Palette.LabelSize);
        UiKit.Label(panel, "Hint", "Turn on Wi-Fi or mobile data. The game carries on once you are back online.", new Vector2(0, -110),
            new Vector2(720, 150), Palette.SmallSize, Palette.Darken(Palette.Cream, 0.55f));
        // The text is estimated at 14 * 56 * 0.64 = 501.8 wide against a room of 500, so
        // TextButton shrinks the font a hair. A longer text would shrink it further rather than
        // wrap.
        screen._okButton = UiKit.TextButton(panel, "_okButton", "Wi-Fi settings", ButtonStyle.Secondary, new Vector2(0, -320),
            new Vector2(560, 170), null, 56);
        screen._contentPanel = panel;
        return screen;
    }
}
