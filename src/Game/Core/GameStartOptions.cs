using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What the program hands the game when it starts it.</summary>
public sealed class GameStartOptions
{
    /// <summary>Level records to play instead of the authored ones (tests, demos).</summary>
    public LevelConfigCollection? Levels { get; set; }
    /// <summary>Challenge pool to use instead of the authored one.</summary>
    public DailyChallengesConfigCollection? Challenges { get; set; }
    /// <summary>Builds the loading screen under the start-up canvas (the game's own layout when null).</summary>
    public Func<Transform, ILoadingScreen?>? BuildInitScreen { get; set; }
    /// <summary>Builds every screen under the gameplay canvas, filling the screen list and the start list (the game's own when null).</summary>
    public Action<Transform, List<Screen>, List<Screen>>? BuildScreens { get; set; }
}
