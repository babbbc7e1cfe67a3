/*
 * Moves one knife through rest, flight and hit. OnEnable puts it back to rest, ThrowKnife launches
 * it, and the trigger callbacks only note which fruit colliders it overlaps. FixedUpdate then
 * decides: rind sends it to HitOutside, flesh alone to HitInside. Either way _isTrigger ends the
 * decision, and the controller hears of it through a callback.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A throwing knife. Thrown straight up, it knocks off the first rind piece it meets and spins away with it,
/// or sticks in the fruit's flesh.
/// </summary>
public sealed class KnifeHit_Knife : Component, ITriggerEnter2D, ITriggerExit2D
{
    public const float RestY = -4f;

    public Rigidbody2D? rb;
    public float force = 10f;
    public SpriteRenderer? spr;
    public Action<Vector2>? OnHitInside;
    public Action<KnifeHit_Knife>? OnHitOutside;
    public bool _isTrigger;
    public bool _isThrew;
    public Tween? _tween;
    /// <summary>
    /// Up and to the left; times 300 it is a force of (-150, 300) on a knife that hit rind.
    /// </summary>
    public Vector2 _direction = new(-0.5f, 1f);

    // what the knife overlaps now, decided once per physics step so the rind wins over the flesh beneath it
    readonly List<Collider2D> _rind = new();
    Collider2D? _flesh;

    public bool IsThrown => _isThrew;
    public bool HasHit => _isTrigger;

    /// <summary>
    /// Resets what the last throw left behind, so a knife can be switched off and used again.
    /// </summary>
    protected override void OnEnable()
    {
        _tween = null;
        _isTrigger = false;
        _isThrew = false;
        _rind.Clear();
        _flesh = null;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
            rb.IsSimulated = false;
        }
        Transform.RotationZ = 0;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, RestY, p.Z);
        // Removes rind carried off earlier but spares the art. Counting down keeps the remaining
        // indexes valid when a child goes.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (spr != null && child == spr.SceneObject) continue;
            SceneObject.Destroy(child);
        }
        if (spr != null) spr.SortingOrder = 8;
    }

    public void ThrowKnife(Action? onHit)
    {
        if (_isThrew) return;
        _isThrew = true;
        rb!.IsSimulated = true;
        // An impulse of 10 on a mass of 1 starts the knife at 10 units per second.
        rb.AddImpulse(new Vector2(0, force));
        onHit?.Invoke();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == KnifeHitController.OutsideTag) { if (!_rind.Contains(other)) _rind.Add(other); }
        else if (tag == KnifeHitController.InsideTag) _flesh = other;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        _rind.Remove(other);
        if (_flesh == other) _flesh = null;
    }

    protected override void FixedUpdate()
    {
        if (!_isThrew || _isTrigger) return;
        for (var i = 0; i < _rind.Count; i++)
        {
            // A piece that was knocked off has its collider disabled and is passed over.
            var piece = _rind[i];
            if (piece.IsActiveAndEnabled && piece.SceneObject.Tag == KnifeHitController.OutsideTag) { HitOutside(piece); return; }
        }
        if (_flesh != null && _flesh.IsActiveAndEnabled) HitInside(_flesh);
    }

    void HitOutside(Collider2D piece)
    {
        _tween?.Kill();
        // Set before the callback, so no later physics step can count a second hit.
        _isTrigger = true;
        // Below flesh and rind, so the knife leaves behind the fruit.
        if (spr != null) spr.SortingOrder = 2;
        piece.Enabled = false;
        // Must come before OnHitOutside, because the controller counts the pieces still under the
        // fruit.
        piece.Transform.SetParent(Transform, true);
        // Stops the upward flight first, so the force alone sets the way the knife leaves.
        rb!.Velocity = Vector2.Zero;
        rb.AddForce(_direction * 300f);
        rb.AddTorque(100f);
        OnHitOutside?.Invoke(this);
    }

    void HitInside(Collider2D flesh)
    {
        _isTrigger = true;
        Transform.SetParent(flesh.Transform, true);
        rb!.IsSimulated = false;
        var centre = flesh.Transform.Position;
        var c = new Vector2(centre.X, centre.Y);
        var tip = TipPosition;
        var radius = flesh is CircleCollider2D circle ? circle.Radius * MathF.Abs(flesh.Transform.LossyScale.X) : 0f;
        var d = tip - c;
        // Puts the splash on the flesh's edge in the tip's direction. With the centre at (0, 0.75)
        // and the tip at (0, 0), it lands at (0, 0.75 - 0.92) = (0, -0.17). A tip on the centre
        // has no direction, so the centre is used.
        var point = d.LengthSquared() > 1e-8f ? c + Vector2.Normalize(d) * radius : c;
        OnHitInside?.Invoke(point);
    }

    /// <summary>The blade's tip in world space.</summary>
    public Vector2 TipPosition
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(0, KnifeHitArt.KnifeLength, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnDestroy() => _tween?.Kill();
}
