using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Asks, over a running level, whether to leave for the home screen; the level pauses once the panel is in.</summary>
public sealed class ReturnHomeScreen : Screen
{
    public const float PanelStartY = 2000f, PanelRestY = 150f, SlideSeconds = 0.5f, SlideDelay = 0.2f;

    public Button? _yesButton;
    public Button? _noButton;
    public RectTransform? _completePanel;

    public override void Show()
    {
        base.Show();
        _yesButton?.OnClick.RemoveListener(OnYesButtonClick);
        _noButton?.OnClick.RemoveListener(OnNoButtonClick);
        _yesButton?.OnClick.AddListener(OnYesButtonClick);
        _noButton?.OnClick.AddListener(OnNoButtonClick);
        if (_completePanel == null) { Time.TimeScale = 0; return; }
        var panel = _completePanel;
        Tweens.Kill(panel);
        panel.AnchoredPosition = panel.AnchoredPosition with { Y = PanelStartY };
        // a choice made before the panel arrives must not leave the game paused with nothing to release it
        panel.DoAnchorPosY(PanelRestY, SlideSeconds).SetDelay(SlideDelay).SetUpdate(true)
            .OnComplete(() => { if (_isShowing) Time.TimeScale = 0; });
    }

    public override void Hide()
    {
        _yesButton?.OnClick.RemoveListener(OnYesButtonClick);
        _noButton?.OnClick.RemoveListener(OnNoButtonClick);
        if (_completePanel != null) Tweens.Kill(_completePanel);
        base.Hide();
    }

    public void OnYesButtonClick()
    {
        UiKit.ClickFeedback();
        Time.TimeScale = 1;
        Hide();
        GameplayController.Instance.StopPlayCurrentLevel();
        var ui = UIManager.Instance;
        ui.GetScreen<HomeScreen>()?.Show();
        ui.GetScreen<GameplayScreen>()?.TurnOffWebCame();
    }

    public void OnNoButtonClick()
    {
        UiKit.ClickFeedback();
        Time.TimeScale = 1;
        Hide();
        // the plain Show: the level's texts stay as they are
        UIManager.Instance.GetScreen<GameplayScreen>()?.Show();
        var ads = GoogleMobileAdsManager.instance;
        ads.MREC.DestroyBannerView();
        ads.LoadBannerAds();
        // an outcome the level raised while the question was up goes on now
        GameplayController.Instance.ReleaseHeldOutcome();
    }
}
