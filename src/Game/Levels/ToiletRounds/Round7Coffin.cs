using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>Round 7's coffin: raises <see cref="IsLose"/> when it touches something tagged "Level7/Lose".</summary>
public sealed class Round7Coffin : Component, ICollisionEnter2D
{
    public event Action<Round7Coffin>? IsLose;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Level7Tags.Has(collision.Collider, Level7Tags.Lose)) return;
        IsLose?.Invoke(this);
    }
}
