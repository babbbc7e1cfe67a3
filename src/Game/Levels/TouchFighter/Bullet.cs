/*
 * Carries a shot from Moving, which sets its velocity once, to DestroyBullet, reached from Enemy
 * on a hit or from Update above TopLimit.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One shot: flies straight up and is gone once it hits or leaves the arena.</summary>
public sealed class Bullet : Component
{
    public const string BulletTag = "Bullet";
    public const float TopLimit = 14f;

    public Vector3 _targetPos;
    public float _speed = 0.5f;
    public bool isDestroy;
    public float damage = 5f;
    Rigidbody2D? _rb;

    protected override void Awake() => _rb = GetComponent<Rigidbody2D>();

    public void Moving()
    {
        if (_rb != null) _rb.Velocity = new Vector2(0, _speed);
    }

    protected override void Update()
    {
        if (!isDestroy && Transform.Position.Y > TopLimit) DestroyBullet();
    }

    public void DestroyBullet()
    {
        // Enemy reads this flag too, so a spent shot that touches again deals no second damage.
        if (isDestroy) return;
        isDestroy = true;
        SceneObject.Destroy(SceneObject);
    }
}
