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

    /// <summary>True when a level with this ID exists; <paramref name="count"/> is the number of levels.</summary>
    public static bool IsLevel(int id, out int count)
    {
        count = LevelRecords.Count;
        return id >= 1 && id <= count;
    }

    /// <summary>Starts the level as the level list does once the home screen shows; true when it started.</summary>
    public static bool TryStartLevel(int id)
    {
        if (!UIManager.InstanceAlive || UIManager.Instance.GetScreen<HomeScreen>() is not { IsShowing: true }) return false;
        LevelSelectItem.Play(id);
        return true;
    }
}
