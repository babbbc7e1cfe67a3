namespace PocketMinis.Game;

/// <summary>The tags of the catch level's zones.</summary>
public static class CatchTags
{
    public const string Basket = "Level19/Basket";
    public const string Remove = "Level19/Remove";
    public const string UpScore = "Level19/UpScore";
}
