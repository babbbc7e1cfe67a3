using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>The floor: any falling part of the dropped object that touches it loses the round at once.</summary>
public sealed class LoseChecker : Component, ICollisionEnter2D
{
    public event Action? OnLose;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Level7Tags.IsFallingSoft(collision.Collider)) return;
        OnLose?.Invoke();
    }
}
