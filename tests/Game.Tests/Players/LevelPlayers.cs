namespace PocketMinis.Game.Tests.Players;

/// <summary>
/// A player for every level of the collection, keyed by the level's controller type. A player drives the
/// level's own input through the runtime and reads only what a person would see on screen; it plays until
/// the level raises its completion (a toy's player plays a little and returns: toys never finish).
/// </summary>
public static partial class LevelPlayers
{
    static readonly Dictionary<Type, Action<LevelPlay>> ByController = new();

    static LevelPlayers()
    {
        Timing();
        Drawing();
        Voice();
        Slicing();
        Playfield();
        Quiz();
        Toys();
        Reflex();
        Physics();
    }

    static void Add<T>(Action<LevelPlay> play) where T : LevelController => ByController[typeof(T)] = play;

    /// <summary>The player of this level (by its controller type or a base of it), or null.</summary>
    public static Action<LevelPlay>? For(LevelController level)
    {
        for (var t = level.GetType(); t != null; t = t.BaseType)
            if (ByController.TryGetValue(t, out var play)) return play;
        return null;
    }

    /// <summary>Plays the level with its player; throws naming the level when it has none or it stalls.</summary>
    public static void Play(LevelPlay p)
    {
        var play = For(p.Level) ?? throw new LevelStalledException($"'{p.Record.LevelName}' ({p.Level.GetType().Name}) has no player");
        play(p);
        if (!p.Record.IsToy) p.Until(() => false, "the completion after the player's last move");
        p.LetGo();
    }
}
