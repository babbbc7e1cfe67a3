using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The character's trigger: passes the enemy's touch on to the character.</summary>
public sealed class PlayerZone : Component, ITriggerEnter2D
{
    public Player? Player;
    public void OnTriggerEnter2D(Collider2D other) => Player?.OnTriggerEnter2D(other);
}
