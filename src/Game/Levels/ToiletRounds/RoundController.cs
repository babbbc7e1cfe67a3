using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// One toilet round: the hanging object, its guide line, the press-drag-release input and the target
/// zone. Raises <see cref="OnWin"/> when the zone's win scene ends and <see cref="OnLose"/> when the
/// round itself declares a loss.
/// </summary>
public class RoundController : Component
{
    /// <summary>A dropped object that lies still this long outside the zone counts as a miss.</summary>
    public const float StuckTime = 3f;
    const float StillSpeed = 0.06f, StillSpin = 6f;

    protected Level7RotatedManager? _level7RotatedManager;
    protected TrajectoryLineManager? _trajectoryLineManager;
    protected TouchHandler? _touchHandler;
    protected Transform? _dropTranform;
    protected BaseWinChecker? _winChecker;
    Vector3 _startPosition;
    float _stillFor;
    readonly Action _onCheckerWin;

    public event Action? OnWin;
    public event Action? OnLose;

    public RoundController() { _onCheckerWin = WinHandler; }

    /// <summary>Set when the level makes the round current; input is ignored before that.</summary>
    public bool IsStart { get; set; }

    /// <summary>What the player is asked to do in this round.</summary>
    public string Instruction { get; set; } = "";

    public Level7RotatedManager? RotatedManager { get => _level7RotatedManager; set => _level7RotatedManager = value; }
    public TrajectoryLineManager? TrajectoryLine { get => _trajectoryLineManager; set => _trajectoryLineManager = value; }
    public TouchHandler? TouchHandler { get => _touchHandler; set => _touchHandler = value; }
    public Transform? DropTransform { get => _dropTranform; set => _dropTranform = value; }
    public BaseWinChecker? WinChecker { get => _winChecker; set => _winChecker = value; }
    public Vector3 StartPosition => _startPosition;
    public bool IsWon => _winChecker != null && _winChecker.IsWin;

    protected override void Awake()
    {
        if (_dropTranform != null) _startPosition = _dropTranform.LocalPosition;
        if (_winChecker != null) _winChecker.OnWin += _onCheckerWin;
    }

    /// <summary>Puts a reused round back to its starting state: hanging, turning, nothing shown.</summary>
    public virtual void ResetState()
    {
        if (_dropTranform != null) _dropTranform.LocalPosition = _startPosition;
        if (_level7RotatedManager != null)
        {
            _level7RotatedManager.ResetRotation();
            _level7RotatedManager.ReSetBoneState();
            _level7RotatedManager.ResetRotate();
        }
        _trajectoryLineManager?.ResetState();
        _touchHandler?.ResetState();
        _stillFor = 0f;
        if (_winChecker != null)
        {
            _winChecker.ResetWinCondition();
            // listen once, whether the last try was won (listener removed) or lost (still listening)
            _winChecker.OnWin -= _onCheckerWin;
            _winChecker.OnWin += _onCheckerWin;
        }
    }

    /// <summary>Raises the round's own loss.</summary>
    public void Round10Lose() => OnLose?.Invoke();

    void WinHandler()
    {
        _winChecker?.ResetWinCondition();
        if (_winChecker != null) _winChecker.OnWin -= _onCheckerWin;
        OnWin?.Invoke();
    }

    /// <summary>True while something decides the round (the zone or a lose zone counting).</summary>
    protected virtual bool IsDeciding => _winChecker != null && (_winChecker.IsCounting || _winChecker.IsWin);

    protected override void Update()
    {
        // an object that came to rest on the scenery, neither in the zone nor on the floor, would
        // leave the round hanging for ever: after a while at rest it counts as a miss
        if (!IsStart || _touchHandler == null || !_touchHandler.IsDrop || IsDeciding || _level7RotatedManager == null)
        {
            _stillFor = 0f;
            return;
        }
        var bones = _level7RotatedManager.Bones;
        var still = bones.Count > 0;
        for (var i = 0; i < bones.Count && still; i++)
        {
            var b = bones[i];
            if (!b.IsSimulated || b.BodyType != RigidbodyType2D.Dynamic) { still = false; break; }
            if (b.Velocity.LengthSquared() > StillSpeed * StillSpeed || MathF.Abs(b.AngularVelocity) > StillSpin) still = false;
        }
        _stillFor = still ? _stillFor + Time.DeltaTime : 0f;
        if (_stillFor < StuckTime) return;
        _stillFor = 0f;
        Round10Lose();
    }

    protected override void OnDestroy()
    {
        if (_winChecker != null) _winChecker.OnWin -= _onCheckerWin;
    }
}
