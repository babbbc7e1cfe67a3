namespace PocketMinis.App;

/// <summary>Starts the game itself for a session; the one place the App meets the game's entry point.</summary>
internal static class GameLauncher
{
    /// <summary>Starts the game; false while the game offers no entry point, and the device check opens instead.</summary>
    public static bool TryStart(AppSession session)
    {
        _ = session;
        return false;
    }
}
