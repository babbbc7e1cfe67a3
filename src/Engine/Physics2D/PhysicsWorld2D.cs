namespace PocketMinis.Engine;

/// <summary>The 2D physics world stepped at the fixed rate.</summary>
public sealed class PhysicsWorld2D
{
    internal void Step(float dt) { }
    internal void DispatchCallbacks() { }
    internal void OnObjectDestroyed(SceneObject o) { }
}
