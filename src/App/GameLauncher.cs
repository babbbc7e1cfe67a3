using PocketMinis.Game;

namespace PocketMinis.App;

/// <summary>Starts the game itself for a session; the one place the App meets the game's entry point.</summary>
internal static class GameLauncher
{
    /// <summary>Starts the game; true when it took over the session.</summary>
    public static bool TryStart(AppSession session)
    {
        _ = session;
        GameEntry.Start(new GameStartOptions());
        return true;
    }
}
