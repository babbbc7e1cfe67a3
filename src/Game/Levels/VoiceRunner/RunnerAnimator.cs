/*
 * Poses the runner from two inputs, "fly" and "speed", which SetBool and SetFloat store and Update
 * reads each frame; other parameter names are ignored. Update picks the face, advances _phase as
 * the stride angle and lets Pose place the feet and body. Feet are offset from the rest positions
 * saved in Awake, so they must be assigned and placed before it runs.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The runner's little animator: "speed" swings the feet and bobs the body, "fly" tucks the feet and
/// opens the mouth. Parameters are set by the character every frame.
/// </summary>
public sealed class RunnerAnimator : Component
{
    public SpriteRenderer? body;
    public Transform? bodyPivot;
    public Transform? footLeft;
    public Transform? footRight;
    public Sprite? runFace;
    public Sprite? flyFace;
    public Sprite? sadFace;

    bool _fly;
    float _speed;
    float _phase;
    bool _sad;
    Vector3 _footLeftRest, _footRightRest;

    public bool Fly => _fly;
    public float Speed => _speed;

    public void SetBool(string name, bool value) { if (name == "fly") _fly = value; }
    public void SetFloat(string name, float value) { if (name == "speed") _speed = value; }
    public bool GetBool(string name) => name == "fly" && _fly;
    public float GetFloat(string name) => name == "speed" ? _speed : 0f;

    /// <summary>Shows the sad face from now on (after a fall).</summary>
    public void Sad() => _sad = true;

    protected override void Awake()
    {
        if (footLeft != null) _footLeftRest = footLeft.LocalPosition;
        if (footRight != null) _footRightRest = footRight.LocalPosition;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Sad outranks the other faces and has no way back, but the feet still follow _fly.
        if (body != null) body.Sprite = _sad ? sadFace : _fly ? flyFace : runFace;
        if (_fly)
        {
            Pose(0.18f, 0.18f, 0f);
            return;
        }
        // Faster running steps faster: speed 5 turns the phase by 14 radians a second. At rest it
        // eases to the nearest multiple of pi, where the sine is 0 and the feet stand together.
        if (_speed > 0.01f) _phase += dt * (6f + _speed * 1.6f);
        else _phase = Mathf.MoveTowards(_phase, MathF.Round(_phase / MathF.PI) * MathF.PI, dt * 8f);
        var swing = MathF.Sin(_phase);
        // The cosine peaks at that resting phase, so without the speed test a standing body would
        // hover 0.06 up.
        var bob = _speed > 0.01f ? MathF.Abs(MathF.Cos(_phase)) * 0.06f : 0f;
        Pose(swing * 0.16f, -swing * 0.16f, bob);
    }

    void Pose(float leftX, float rightX, float bob)
    {
        // Only the foot swinging forward lifts, by up to 0.16 * 0.3 = 0.048.
        if (footLeft != null) footLeft.LocalPosition = _footLeftRest + new Vector3(leftX, _fly ? 0.1f : MathF.Max(0, leftX) * 0.3f, 0);
        if (footRight != null) footRight.LocalPosition = _footRightRest + new Vector3(rightX, _fly ? 0.1f : MathF.Max(0, rightX) * 0.3f, 0);
        if (bodyPivot != null) bodyPivot.LocalPosition = new Vector3(0, bob, 0);
    }
}
