using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The open hand: it knows while the stick is inside its grip area.</summary>
public sealed class Hand : Component, ITriggerEnter2D, ITriggerExit2D
{
    public const string StickTag = "Level13/Stick";

    bool _isStickCollided;

    public bool IsStickCollided => _isStickCollided;

    public void SetCollider(bool collided) => _isStickCollided = collided;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == StickTag) _isStickCollided = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Tag == StickTag) _isStickCollided = false;
    }
}
