/*
 * Shows the three switches and applies each press at once to the audio or vibration manager and to
 * the game data record. A SwitchButton only reports the press; the handler here works out the new
 * state and sets IsOn. Show reads the managers, not the record, so the switches match what is in
 * force. The record is written to storage when the screen hides.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The sound, music and vibration switches. Closing it always lets the game run again.</summary>
public sealed class SettingsScreen : Screen, ISettingsScreen
{
    public RectTransform? _contentPanel;
    public Button? _closeButton;
    public SwitchButton? _soundSwitch;
    public SwitchButton? _musicSwitch;
    public SwitchButton? _vibrateSwitch;
    Action? _actionClose;

    protected override void OnEnable()
    {
        // Fields still null at this point are skipped silently, so they must be filled before the
        // enable that is to connect them.
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _soundSwitch?.onClick.AddListener(OnSoundSwitchClick);
        _musicSwitch?.onClick.AddListener(OnMusicSwitchClick);
        _vibrateSwitch?.onClick.AddListener(OnVibrateSwitchClick);
    }

    protected override void OnDisable()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _soundSwitch?.onClick.RemoveListener(OnSoundSwitchClick);
        _musicSwitch?.onClick.RemoveListener(OnMusicSwitchClick);
        _vibrateSwitch?.onClick.RemoveListener(OnVibrateSwitchClick);
    }

    /// <summary>Shows the settings; <paramref name="onClose"/> runs at this and later closes until another opener replaces it.</summary>
    public void ShowWithCloseAction(Action onClose)
    {
        _actionClose = onClose;
        Show();
    }

    public override void Show()
    {
        base.Show();
        if (_contentPanel != null) UiKit.Pop(_contentPanel);
        var audio = AudioManager.Instance;
        // Setting IsOn only swaps sprites and raises no onClick, so this cannot trigger the
        // handlers below.
        if (_soundSwitch != null) _soundSwitch.IsOn = !audio.IsSoundMuted;
        if (_musicSwitch != null) _musicSwitch.IsOn = !audio.IsMusicMuted;
        if (_vibrateSwitch != null) _vibrateSwitch.IsOn = VibrationManager.isVibrateOn;
    }

    /// <summary>
    /// Saves but leaves the time scale alone; in this class only OnCloseButtonClick resets it and
    /// runs the close action.
    /// </summary>
    public override void Hide()
    {
        DataManager.Instance.Save();
        base.Hide();
    }

    // The switches mirror their state into the record; it is saved when the screen hides.
    void OnSoundSwitchClick()
    {
        var audio = AudioManager.Instance;
        // The mute flag is read before the write, which makes this a toggle: muted gives SoundOn =
        // true. It is read again below so that switch and record follow what the manager reports.
        audio.SoundOn = audio.IsSoundMuted;
        _soundSwitch!.IsOn = !audio.IsSoundMuted;
        DataManager.Instance.GameData.IsSoundOn = !audio.IsSoundMuted;
    }

    void OnMusicSwitchClick()
    {
        var audio = AudioManager.Instance;
        audio.MusicOn = audio.IsMusicMuted;
        _musicSwitch!.IsOn = !audio.IsMusicMuted;
        DataManager.Instance.GameData.IsMusicOn = !audio.IsMusicMuted;
    }

    void OnVibrateSwitchClick()
    {
        var on = !VibrationManager.isVibrateOn;
        VibrationManager.isVibrateOn = on;
        _vibrateSwitch!.IsOn = on;
        DataManager.Instance.GameData.IsVibrationOn = on;
    }

    public void OnCloseButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        Time.TimeScale = 1;
        DataManager.Instance.Save();
        // Runs last, so the opener's action finds the screen hidden, the time scale at 1 and the
        // data saved, and may change any of them.
        _actionClose?.Invoke();
    }
}
