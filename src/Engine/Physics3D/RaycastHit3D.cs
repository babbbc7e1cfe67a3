using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>What a 3D ray cast hit: the collider, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit3D(BoxCollider3D Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
