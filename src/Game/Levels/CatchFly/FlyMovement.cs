using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Buzzes its object round a box on the canvas: it heads for a random point, curving towards it, and
/// picks a new one when close. Positions are canvas units from the centre.
/// </summary>
public sealed class FlyMovement : Component
{
    public float Speed = 760f;
    public float TurnRate = 7f;
    public Vector2 Min = new(-440, -640), Max = new(440, 420);
    public bool IsMoving = true;

    Vector2 _target;
    Vector2 _heading = new(1, 0);
    float _wobble;

    public Vector2 Heading => _heading;
    public Vector2 Target => _target;

    protected override void Start() => PickTarget();

    void PickTarget()
    {
        _target = new Vector2(Rng.Range(Min.X, Max.X), Rng.Range(Min.Y, Max.Y));
    }

    protected override void Update()
    {
        if (!IsMoving || SceneObject.RectTransform is not { } r) return;
        var dt = Time.DeltaTime;
        var pos = r.AnchoredPosition;
        var to = _target - pos;
        if (to.LengthSquared() < 60f * 60f) { PickTarget(); to = _target - pos; }
        var want = to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) : _heading;
        _heading = Vector2.Normalize(Vector2.Lerp(_heading, want, MathF.Min(1f, TurnRate * dt)) + new Vector2(1e-4f, 0));
        _wobble += dt * 17f;
        var side = new Vector2(-_heading.Y, _heading.X) * (MathF.Sin(_wobble) * 0.35f);
        pos += (_heading + side) * (Speed * dt);
        pos = Vector2.Clamp(pos, Min, Max);
        r.AnchoredPosition = pos;
        // the head leads
        r.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(_heading.Y, _heading.X) * 180f / MathF.PI - 90f);
    }
}
