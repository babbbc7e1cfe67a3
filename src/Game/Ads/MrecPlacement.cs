using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Keeps the medium rectangle to the menu screens it belongs to (home, win, lose, settings, the leave
/// question). A show that comes late, from a timer or a screen that has since gone, is taken back at the
/// end of the frame: over a level or a screen whose buttons sit where it would be, it never stays. When a
/// screen of that kind closed over the home screen, the rectangle comes back.
/// </summary>
public sealed class MrecPlacement : Component
{
    static readonly string[] Hosts = { "HomeScreen", "WinGameScreen", "LoseGameScreen", "SettingsScreen", "ReturnHomeScreen" };
    static readonly string[] Covers = { "LevelSelectScreen", "DailyChallengesScreen", "DailyChallengeResultScreen", "DailyChallengeRewardScreen", "QuickPlayScreen", "ResultScreen" };

    bool _heldBack;
    UIManager? _ui;
    Screen?[] _hosts = Array.Empty<Screen?>(), _covers = Array.Empty<Screen?>();
    Screen? _gameplay;

    protected override void LateUpdate()
    {
        if (!UIManager.InstanceAlive || !GoogleMobileAdsManager.InstanceAlive) return;
        Resolve(UIManager.Instance);
        var mrec = GoogleMobileAdsManager.instance.MREC;
        var covered = AnyShowing(_covers);
        var belongs = !covered && AnyShowing(_hosts) && !LevelInPlay();
        if (mrec.isMRECShowing && !belongs)
        {
            mrec.DestroyBannerView();
            _heldBack = covered;
        }
        else if (_heldBack && !covered)
        {
            _heldBack = false;
            if (belongs) mrec.ShowMREC();
        }
    }

    void Resolve(UIManager ui)
    {
        if (ReferenceEquals(ui, _ui)) return;
        _ui = ui;
        _hosts = Find(ui, Hosts);
        _covers = Find(ui, Covers);
        _gameplay = ui.FindScreen("GameplayScreen");
    }

    static Screen?[] Find(UIManager ui, string[] names)
    {
        var found = new Screen?[names.Length];
        for (var i = 0; i < names.Length; i++) found[i] = ui.FindScreen(names[i]);
        return found;
    }

    // the gameplay screen with no menu but home over it is a level being played
    bool LevelInPlay()
    {
        if (_gameplay is not { IsShowing: true }) return false;
        for (var i = 1; i < _hosts.Length; i++)
            if (_hosts[i] is { IsShowing: true }) return false;
        return true;
    }

    static bool AnyShowing(Screen?[] screens)
    {
        foreach (var s in screens)
            if (s is { IsShowing: true }) return true;
        return false;
    }
}
