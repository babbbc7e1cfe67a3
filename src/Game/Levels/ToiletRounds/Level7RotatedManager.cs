using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// The hanging object of a round: turns slowly while it waits, and owns its bones (the physics bodies
/// that fall when it is dropped). Bones hang as its children without being simulated until the drop.
/// </summary>
public class Level7RotatedManager : Component
{
    protected float _rotatedStrength = 10f;
    protected readonly List<Rigidbody2D> _boneRigid2Ds = new();
    protected bool _isRotated = true;
    protected readonly List<Vector3> _bonePosition = new();
    protected readonly List<Vector3> _boneRotation = new();
    protected readonly List<Transform?> _boneParent = new();
    protected Vector3 _startRotation;

    public float RotatedStrength { get => _rotatedStrength; set => _rotatedStrength = value; }
    public List<Rigidbody2D> Bones => _boneRigid2Ds;
    public bool IsRotated => _isRotated;
    public Vector3 StartRotation => _startRotation;
    public IReadOnlyList<Vector3> BonePositions => _bonePosition;

    /// <summary>True while any bone takes part in the simulation (the object has been dropped).</summary>
    public bool IsSimulated
    {
        get
        {
            for (var i = 0; i < _boneRigid2Ds.Count; i++) if (_boneRigid2Ds[i].IsSimulated) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        _startRotation = Transform.LocalEulerAngles;
        _bonePosition.Clear(); _boneRotation.Clear(); _boneParent.Clear();
        for (var i = 0; i < _boneRigid2Ds.Count; i++)
        {
            var t = _boneRigid2Ds[i].Transform;
            _bonePosition.Add(t.LocalPosition);
            _boneRotation.Add(t.LocalEulerAngles);
            _boneParent.Add(t.Parent);
        }
    }

    protected override void Update()
    {
        if (!_isRotated) return;
        Transform.LocalRotationZ += _rotatedStrength * Time.DeltaTime;
    }

    public void StopRotation() => _isRotated = false;
    public void ResetRotate() => _isRotated = true;

    /// <summary>Every bone simulated: the object falls.</summary>
    public void SetActiveBone()
    {
        for (var i = 0; i < _boneRigid2Ds.Count; i++) _boneRigid2Ds[i].IsSimulated = true;
    }

    /// <summary>Every bone out of the simulation.</summary>
    public void ResetSimulated()
    {
        for (var i = 0; i < _boneRigid2Ds.Count; i++) _boneRigid2Ds[i].IsSimulated = false;
    }

    /// <summary>Bones out of the simulation, still, and back where they hung at first.</summary>
    public virtual void ReSetBoneState()
    {
        ResetSimulated();
        for (var i = 0; i < _boneRigid2Ds.Count && i < _bonePosition.Count; i++)
        {
            var rb = _boneRigid2Ds[i];
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            var t = rb.Transform;
            // a win scene may have moved a bone under another object
            if (_boneParent[i] is { } p && t.Parent != p) t.SetParent(p);
            t.LocalPosition = _bonePosition[i];
            t.LocalEulerAngles = _boneRotation[i];
        }
    }

    public void ResetRotation() => Transform.LocalEulerAngles = _startRotation;

    public void ResetState()
    {
        ResetRotation();
        ReSetBoneState();
        _isRotated = true;
    }

    public void TurnPhysicsOn() => SetBodyType(RigidbodyType2D.Dynamic);
    public void TurnPhysicsOff() => SetBodyType(RigidbodyType2D.Kinematic);
    public void FreezePhysics() => SetBodyType(RigidbodyType2D.Static);

    void SetBodyType(RigidbodyType2D type)
    {
        for (var i = 0; i < _boneRigid2Ds.Count; i++) _boneRigid2Ds[i].BodyType = type;
    }
}
