using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The pan's cooking surface: knows whether bacon lies on it.</summary>
public sealed class PanBody : Component, ICollisionEnter2D, ICollisionExit2D
{
    int _contacts;
    public bool _isCollidingWithBacon => _contacts > 0;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Tag == Level3Controller.BaconTag) _contacts++;
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.SceneObject.Tag == Level3Controller.BaconTag && _contacts > 0) _contacts--;
    }

    /// <summary>Forgets contacts of bacon that was removed without a goodbye.</summary>
    public void Clear() => _contacts = 0;
}
