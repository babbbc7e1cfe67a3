/*
 * Animates a tappable target in two states: alive, where Update beats the wings each frame, and
 * dead, which Kill enters once for good.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The fly: a button with flapping wings; once killed it shows crossed eyes and drops.</summary>
public sealed class Fly : Component
{
    public Button? Button;
    public Image? BodyImage;
    public Image? LeftWing, RightWing;
    public FlyMovement? Movement;

    bool _dead;
    float _flap;

    public bool IsDead => _dead;

    protected override void Update()
    {
        if (_dead || LeftWing == null || RightWing == null) return;
        _flap += Time.DeltaTime * 60f;
        // Stays between 0.55 and 1. The absolute sine repeats every pi, so 60 radians a second
        // make about 19 beats.
        var s = 0.55f + 0.45f * MathF.Abs(MathF.Sin(_flap));
        LeftWing.Transform.LocalScale = new Vector3(s, 1, 1);
        RightWing.Transform.LocalScale = new Vector3(s, 1, 1);
    }

    public void Kill()
    {
        if (_dead) return;
        _dead = true;
        // Halts the body where it was hit, so the caller can still read that position for the
        // splat.
        if (Movement != null) Movement.IsMoving = false;
        if (Button != null) Button.Interactable = false;
        if (BodyImage != null) BodyImage.Sprite = FlyArt.Body(true);
        if (LeftWing != null) LeftWing.Transform.LocalScale = Vector3.One;
        if (RightWing != null) RightWing.Transform.LocalScale = Vector3.One;
        var t = Transform;
        t.DoKill();
        t.DoPunchScale(new Vector3(0.35f, 0.35f, 0), 0.25f, 6, 0.8f).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
