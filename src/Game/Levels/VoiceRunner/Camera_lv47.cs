using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Keeps the camera's x on its target's x plus an offset, after everything has moved.</summary>
public sealed class Camera_lv47 : Component
{
    public Transform? target;
    public Vector3 offset = new(1.5f, 0, 0);

    protected override void LateUpdate()
    {
        // a target that went with its level is no target
        if (target == null || target.SceneObject.IsDestroyed) return;
        var p = Transform.Position;
        Transform.Position = p with { X = target.Position.X + offset.X };
    }
}
