namespace PocketMinis.Game.Tests;

/// <summary>A level test world for the quiz, cup and toy levels.</summary>
internal sealed class QuizWorld : LevelTestWorld
{
    public QuizWorld(ModeType mode = ModeType.Mode1, int seed = 1) : base(mode, false, seed) { }

    /// <summary>The ID of the named level, after <paramref name="completions"/> earlier completions.</summary>
    public int Prepare(string name, int completions)
    {
        var id = Record(name).ID;
        Complete(id, completions);
        return id;
    }
}
