using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level14;

namespace PocketMinis.Game;

/// <summary>
/// The stack tower's play: while the finger is down blocks appear under the character one every
/// <c>_delayTime</c>, lifting it; when it comes up the column topples to the right block by block into a
/// bridge. A probe just past the last block decides whether the character crosses or falls.
/// Its own transform holds the blocks of the column being built, bottom block first.
/// </summary>
public sealed class Level14TouchHandler : Component
{
    /// <summary>Probe rays start at this world height and reach down this far.</summary>
    public const float ProbeHeight = 1.5f, ProbeLength = 2f, ProbeAhead = 0.5f;

    public event Action? OnFinish;
    public event Action? OnPassLand;

    Template? _smallLandPrefab;
    Transform? _playerTransform;
    float _delayTime = 0.2f;
    Transform? _smallLandPool;
    float _moveSpeed = 5f;
    Level14Controller? _level14Controller;
    int _maxSmallLargeQuantity = 9;
    Level14PoolObject? _level14PoolObject;
    AudioSource? _stackingSound;
    int _liveCount = 1;
    LargeLandSpawner? _largeLandSpawner;
    Template? _largeLandPrefab;
    CameraFollower? _cameraFollower;
    public bool GameOver;
    bool _isTouching;
    bool _isSpawn;
    bool _isFillBlank;
    bool _isStart;
    bool _isSpawnTime;
    Vector3 _startPlayerPosition;
    bool _isPassLand;
    bool _isFinishGame;
    bool _firstCollision;
    Tween? _passLand;

    // the delays that clear _isSpawn and _isFillBlank, counted down in game time
    float _spawnLeft, _fillBlankLeft;
    // the block template's size (its horizontal and vertical scale)
    Vector2 _smallLandScale = Vector2.One;
    bool _loggedPressed, _loggedReleased;
    int _blocksMade;
    readonly Action _endPassLand;

    public Level14TouchHandler() { _endPassLand = EndPassLand; }

    // ---- authoring and state, for the template and the level -----------------------------------

    public Template? SmallLandPrefab { get => _smallLandPrefab; set => _smallLandPrefab = value; }
    public Template? LargeLandPrefab { get => _largeLandPrefab; set => _largeLandPrefab = value; }
    public Vector2 SmallLandScale { get => _smallLandScale; set => _smallLandScale = value; }
    public Transform? PlayerTransform { get => _playerTransform; set => _playerTransform = value; }
    public Transform? SmallLandPool { get => _smallLandPool; set => _smallLandPool = value; }
    public Level14Controller? LevelController { get => _level14Controller; set => _level14Controller = value; }
    public Level14PoolObject? PoolObject { get => _level14PoolObject; set => _level14PoolObject = value; }
    public LargeLandSpawner? Spawner { get => _largeLandSpawner; set => _largeLandSpawner = value; }
    public CameraFollower? CameraFollower { get => _cameraFollower; set => _cameraFollower = value; }
    public AudioSource? StackingSound { get => _stackingSound; set => _stackingSound = value; }
    public float DelayTime { get => _delayTime; set => _delayTime = value; }
    public float MoveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public int MaxSmallLargeQuantity { get => _maxSmallLargeQuantity; set => _maxSmallLargeQuantity = value; }

    public bool IsStart { get => _isStart; set => _isStart = value; }
    public bool IsTouching => _isTouching;
    public bool IsSpawnTime => _isSpawnTime;
    public bool IsPassLand => _isPassLand;
    public bool IsFinishGame { get => _isFinishGame; set => _isFinishGame = value; }
    public bool FirstCollision => _firstCollision;
    public int LiveCount { get => _liveCount; set => _liveCount = value; }
    public Vector3 StartPlayerPosition => _startPlayerPosition;
    /// <summary>Blocks in the column being built.</summary>
    public int ColumnCount => Transform.ChildCount;

    public void SetUpTouching(bool isTouching) => _isTouching = isTouching;

    protected override void Awake()
    {
        if (_playerTransform != null) _startPlayerPosition = _playerTransform.Position;
    }

    // ---- the frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        TickDelays();
        if (!_isStart) return;
        if (GameOver || _isFinishGame)
        {
            _stackingSound?.Stop();
            return;
        }
        if (_isPassLand) return;

        if (_isTouching)
        {
            if (_stackingSound is { IsPlaying: false } s) s.Play();
            LogOnce(ref _loggedPressed, ref _loggedReleased, "Pressed!");
        }
        else
        {
            _stackingSound?.Stop();
            LogOnce(ref _loggedReleased, ref _loggedPressed, "Released!");
        }

        var count = Transform.ChildCount;
        if (count >= _maxSmallLargeQuantity)
        {
            _isSpawnTime = true;
            _isTouching = false; // a full column topples by itself
        }
        else if (_isSpawnTime) _isTouching = false; // presses are dropped while the column topples

        if (count == 0) _isSpawnTime = false;

        if (_isTouching)
        {
            if (!_isSpawn && !_isFinishGame) SpawnSmallLand();
            return;
        }

        if (_isFillBlank || Transform.ChildCount == 0) return;
        _stackingSound?.Stop();
        _isSpawnTime = true;
        FillBlank();
        _fillBlankLeft = _delayTime;
        MovePlayer(new Vector3(PlayerScale.X, -PlayerScale.Y, 0));
    }

    // The press and release lines go out when the state changes, not on every frame.
    static void LogOnce(ref bool mine, ref bool other, string line)
    {
        if (mine) return;
        mine = true; other = false;
        Log.Info(line);
    }

    void TickDelays()
    {
        var dt = Time.DeltaTime;
        if (_isSpawn && (_spawnLeft -= dt) <= 1e-4f) _isSpawn = false;
        if (_isFillBlank && (_fillBlankLeft -= dt) <= 1e-4f) _isFillBlank = false;
    }

    Vector3 PlayerScale => _playerTransform?.LocalScale ?? Vector3.One;

    void MovePlayer(Vector3 delta)
    {
        if (_playerTransform != null) _playerTransform.Position += delta;
    }

    // ---- stacking -------------------------------------------------------------------------------

    /// <summary>Puts one block where the character stands and lifts the character onto it.</summary>
    public void SpawnSmallLand()
    {
        if (Transform.ChildCount >= _maxSmallLargeQuantity || _smallLandPrefab == null || _level14PoolObject == null || _playerTransform == null) return;
        Log.Info("Holding...");
        _isSpawn = true;
        _spawnLeft = _delayTime;
        var block = _level14PoolObject.Take(_smallLandPrefab, _playerTransform.Position, Transform);
        block.GetComponent<SmallLandLook>()?.Appear(_blocksMade++);
        MovePlayer(new Vector3(0, PlayerScale.Y, 0));
        _level14Controller?.OnBlockStacked(Transform.ChildCount);
    }

    /// <summary>
    /// One toppling step: the column moves one cell right (and down, unless this is the first cell over a
    /// platform) and leaves its bottom block behind as part of the bridge. The last step decides the crossing.
    /// </summary>
    public void FillBlank()
    {
        _isFillBlank = true;
        if (Transform.ChildCount == 0 || _smallLandPool == null) return;
        float w = _smallLandScale.X, h = _smallLandScale.Y;
        var bottom = Transform.GetChild(0);
        var hit = Probe(bottom);
        if (hit && !_firstCollision)
        {
            _firstCollision = true;
            Transform.Position += new Vector3(w, 0, 0);
        }
        else Transform.Position += new Vector3(w, -h, 0);
        if (!hit) _firstCollision = false;
        bottom.SetParent(_smallLandPool, worldPositionStays: true);
        _level14Controller?.OnBlockLaid(bottom);

        if (Transform.ChildCount > 0) return;
        MovePlayer(new Vector3(PlayerScale.X, 0, 0));
        var last = _smallLandPool.GetChild(_smallLandPool.ChildCount - 1);
        var landing = Probe(last);
        if (landing.Collider is { } land)
        {
            var t = land.Transform;
            PassLand(t.Position.X + t.LocalScale.X - PlayerScale.X);
        }
        else KillPlayer();
    }

    /// <summary>The first collider under the cell just right of <paramref name="block"/>.</summary>
    public static RaycastHit2D Probe(Transform block)
    {
        var origin = new Vector2(block.Position.X + block.LocalScale.X + ProbeAhead, ProbeHeight);
        return Physics2D.Raycast(origin, -Vector2.UnitY, ProbeLength);
    }

    // ---- outcomes -------------------------------------------------------------------------------

    /// <summary>A successful crossing: the character glides to <paramref name="targetX"/>.</summary>
    public void PassLand(float targetX)
    {
        _isPassLand = true;
        _passLand?.Kill();
        _passLand = Tweens.DelayedCall(0.4f, _endPassLand).SetTarget(this);
        _playerTransform?.DoLocalMoveX(targetX, 0.3f).SetEase(Ease.OutQuint).SetTarget(this);
        OnPassLand?.Invoke();
    }

    void EndPassLand()
    {
        _isPassLand = false;
        _passLand?.Kill();
        _passLand = null;
    }

    /// <summary>The character drops into the gap and the level fails.</summary>
    public void KillPlayer()
    {
        if (_cameraFollower != null) _cameraFollower.Enabled = false;
        if (_playerTransform?.SceneObject.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = new Vector2(body.Velocity.X, -_moveSpeed);
        GameOver = true;
        OnFinish?.Invoke();
        _level14Controller?.OnFalseLevel();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        _stackingSound?.Stop();
    }
}
