using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The sheep: it reports reaching the far side and falling into the gap.</summary>
public sealed class Sheep : Component, ITriggerEnter2D
{
    public const string CheckWinTag = "Level22/CheckWin";
    public const string GameOverTag = "Level22/GameOver";

    public event Action? IsWin, IsGameOver;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == CheckWinTag) IsWin?.Invoke();
        else if (other.SceneObject.Tag == GameOverTag) IsGameOver?.Invoke();
    }
}
