using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// The back key (Escape on the desktop): closes the settings or the leave-level question, or asks to
/// leave the running level, as the screens' own back buttons do. A system dialog, a full-screen ad or an
/// expanded banner up now or in the last frame keeps the key for itself.
/// </summary>
public sealed class BackKey : Component
{
    bool _overlayWasUp;

    static bool OverlayUp => Permissions.Pending.Count > 0 || AdNetwork.Fullscreen != null || AdNetwork.BannerExpanded;

    protected override void Update()
    {
        if (!Input.GetKeyDown("Escape") || _overlayWasUp || OverlayUp || !UIManager.InstanceAlive) return;
        var ui = UIManager.Instance;
        if (ui.GetScreen<SettingsScreen>() is { IsShowing: true } settings) settings.OnCloseButtonClick();
        else if (ui.GetScreen<ReturnHomeScreen>() is { IsShowing: true } leave) leave.OnNoButtonClick();
        else if (ui.GetScreen<GameplayScreen>() is { IsShowing: true, IsLockButton: false } gameplay && ShowingCount(ui) == 1 && !gameplay.IsLevelOver)
            gameplay.OnBackButtonClick();
    }

    protected override void LateUpdate() => _overlayWasUp = OverlayUp;

    static int ShowingCount(UIManager ui)
    {
        var n = 0;
        foreach (var s in ui.Views) if (s.IsShowing) n++;
        return n;
    }
}
