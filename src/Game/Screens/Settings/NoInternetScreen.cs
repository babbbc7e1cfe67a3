/*
 * Compares the network state with _isShowing on each Update, so showing, hiding and the time scale
 * change only when the two disagree.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Covers and pauses the game while the device has no network; the network coming back releases it.</summary>
public sealed class NoInternetScreen : Screen
{
    public Button? _okButton;
    public RectTransform? _contentPanel;

    protected override void OnEnable() => _okButton?.OnClick.AddListener(OnOkButtonClick);
    protected override void OnDisable() => _okButton?.OnClick.RemoveListener(OnOkButtonClick);

    protected override void Update()
    {
        // Read once, so both branches judge the same value.
        var reachable = Network.IsReachable;
        if (_isShowing && reachable)
        {
            Hide();
            Time.TimeScale = 1;
        }
        else if (!reachable && !_isShowing)
        {
            Show();
            if (_contentPanel != null) UiKit.Pop(_contentPanel);
            Time.TimeScale = 0;
        }
    }

    /// <summary>
    /// Leaves the screen up; only the check in Update closes it. A failure to open the settings is
    /// logged.
    /// </summary>
    public void OnOkButtonClick()
    {
        UiKit.ClickFeedback();
        try { UrlOpener.StartActivity(UrlOpener.WifiSettings); }
        catch (Exception e) { Log.Error($"Could not open the Wi-Fi settings: {e.Message}"); }
    }
}
