using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Asks the running level for a hint. Each copy gives one hint and then hides itself; a hint is
/// given whether or not hints are in stock (the stock never goes below 0).
/// </summary>
public sealed class HintButton : Component
{
    public Button? _button;
    public Label? _hintCountLabel;
    public Image? _adsIconImg;

    protected override void OnEnable()
    {
        _button?.OnClick.AddListener(OnHintButtonClick);
        Refresh();
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnHintButtonClick);

    /// <summary>Shows the stock on the badge, and the video mark when it is empty.</summary>
    public void Refresh()
    {
        var count = DataManager.Instance.GameData.HintCount;
        if (_hintCountLabel != null) _hintCountLabel.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _hintCountLabel?.Transform.Parent?.SceneObject.SetActive(count > 0);
        _adsIconImg?.SceneObject.SetActive(count <= 0);
    }

    public void OnHintButtonClick()
    {
        UiKit.ClickFeedback();
        var data = DataManager.Instance.GameData;
        if (data.HintCount > 0) data.HintCount--;
        GameplayController.Instance.UseHint();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds a hint button (a gold bulb with the stock on a badge) for a level's canvas and returns it.
    /// The object is named "_hintButton".
    /// </summary>
    public static HintButton Create(Transform parent, Vector2 position, Vector2? anchor = null, float size = 170f)
    {
        var button = UiKit.IconButton(parent, "_hintButton", IconKind.Hint, ButtonStyle.Gold, position, size, anchor);
        var t = button.Transform;
        var badge = UiKit.Image(t, "Badge", Art.Disc(Palette.Danger), new Vector2(size * 0.38f, size * 0.38f), new Vector2(size * 0.42f, size * 0.42f));
        var label = UiKit.Label(badge.Transform, "HintCount", "0", Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f), Palette.SmallSize, Palette.TextLight);
        var ads = UiKit.Image(t, "AdsIcon", Art.Icon(IconKind.Video), new Vector2(size * 0.38f, size * 0.38f), new Vector2(size * 0.42f, size * 0.42f));
        var hint = button.SceneObject.AddComponent<HintButton>();
        hint._button = button;
        hint._hintCountLabel = label;
        hint._adsIconImg = ads;
        return hint;
    }
}
