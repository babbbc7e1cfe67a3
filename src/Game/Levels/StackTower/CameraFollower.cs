/*
 * Eases the main camera toward the character once the frame's movement is done. Awake records the
 * camera's position and its offset from the character, LateUpdate closes part of the gap, and
 * ResetPosition jumps back to the recorded position.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level14;

/// <summary>Lets the main camera trail the character, keeping the distance it had when the level appeared.</summary>
public sealed class CameraFollower : Component
{
    Transform? _playerTransform;
    Transform? _cameraTransform;
    float _lerpSpeed = 4f;
    public Vector3 offset;
    Vector3 _startPosition;

    public Transform? PlayerTransform { get => _playerTransform; set => _playerTransform = value; }
    public float LerpSpeed { get => _lerpSpeed; set => _lerpSpeed = value; }
    public Vector3 StartPosition => _startPosition;

    protected override void Awake()
    {
        _cameraTransform = Camera.Main?.Transform;
        // PlayerTransform must be set before Awake runs, or the offset and the start position stay
        // zero.
        if (_cameraTransform == null || _playerTransform == null) return;
        _startPosition = _cameraTransform.Position;
        offset = _cameraTransform.Position - _playerTransform.Position;
    }

    protected override void LateUpdate()
    {
        if (_cameraTransform == null || _playerTransform == null || !_cameraTransform.SceneObject.IsAlive) return;
        var cam = _cameraTransform.Position;
        var p = _playerTransform.Position;
        var target = new Vector3(p.X + offset.X, p.Y + offset.Y, cam.Z);
        // At 60 frames a second this covers 4/60, about 7%, of the remaining distance; the clamp
        // stops a frame longer than 0.25 s from overshooting.
        _cameraTransform.Position = Vector3.Lerp(cam, target, Mathf.Clamp01(_lerpSpeed * Time.DeltaTime));
    }

    public void ResetPosition()
    {
        if (_cameraTransform is { } c && c.SceneObject.IsAlive) c.Position = _startPosition;
    }
}
