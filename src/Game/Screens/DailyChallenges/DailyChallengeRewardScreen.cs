/*
 * Celebrates a reward that DailyChallengesScreen has already added and saved, so closing the
 * pop-up changes no data. Show attaches the OK handler and starts the effects; Hide detaches it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The pop-up that celebrates the claimed daily reward.</summary>
public sealed class DailyChallengeRewardScreen : Screen
{
    public Button? _okButton;
    public UIParticles? _winFx;
    public RectTransform? _contentPanel;

    public override void Show()
    {
        base.Show();
        // Taken off first so that a repeated Show leaves a single handler.
        _okButton?.OnClick.RemoveListener(OnOkButtonClick);
        _okButton?.OnClick.AddListener(OnOkButtonClick);
        _winFx?.Play();
        AudioManager.Instance.PlaySound(Sounds.Win);
        if (_contentPanel != null) UiKit.Pop(_contentPanel);
    }

    public override void Hide()
    {
        _okButton?.OnClick.RemoveListener(OnOkButtonClick);
        base.Hide();
    }

    public void OnOkButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
    }
}
