using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Asks once for a store rating: at the third completed level counted while the prompt is switched on remotely.</summary>
public sealed class RateUsScreen : Screen
{
    public const string DoneRateKey = "done_rate";
    /// <summary>The count of earlier requests at which the prompt appears.</summary>
    public const int ShowAtCount = 2;

    public Button? _btnSubmit;
    public Button? _btnNo;
    public Image[] _starOnArr = Array.Empty<Image>();
    public string androidId = "";
    public string iosId = "";
    int _curIndex;
    public RectTransform? _contentPanel;

    /// <summary>The star last tapped (0 when the prompt opens).</summary>
    public int CurrentIndex => _curIndex;

    protected override void Awake()
    {
        base.Awake();
        _btnSubmit?.OnClick.AddListener(OnSubmitButtonClick);
        _btnNo?.OnClick.AddListener(OnNoButtonClick);
        androidId = UrlOpener.PackageId;
    }

    /// <summary>Counts one request and shows the prompt only at the third one.</summary>
    public override void Show()
    {
        if (!RemoteConfigControl.instance.rating_popup) return;
        var count = Settings.GetInt(DoneRateKey, 0);
        if (count == ShowAtCount)
        {
            base.Show();
            _curIndex = 0;
            LightStars(-1);
            if (_contentPanel != null) UiKit.Pop(_contentPanel);
        }
        else Hide();
        Settings.SetInt(DoneRateKey, count + 1);
    }

    public void OnButtonStarClicked(int index)
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        _curIndex = index;
        LightStars(index);
    }

    // only feedback for the player: the rating itself happens on the store page
    void LightStars(int upTo)
    {
        for (var i = 0; i < _starOnArr.Length; i++)
            if (_starOnArr[i] is { IsAlive: true } s) s.Enabled = i <= upTo;
    }

    public void OnSubmitButtonClick()
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        UrlOpener.OpenURL(UrlOpener.MarketPrefix + androidId);
        Hide();
    }

    public void OnNoButtonClick() => Hide();
}
