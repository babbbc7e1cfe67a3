/*
 * Runs one round of a falling-item game in which two frame-by-frame loops feed pooled objects into
 * the scene. StartLevel sets the target, lives, pools and flags, then starts UsefulSpawner;
 * AfterScore starts ObstacleSpawner later. Spawned objects report back through the callbacks they
 * are given: UpScore counts and may win, OnFailUseful and OnGameOverObs take a life,
 * OnRemoveUseful and OnReleaseObs return objects to their pool. The loops share lastRandomX,
 * _currentGravityScale and the container. StartLevel has to run before any spawn or callback, as
 * it makes the pools.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Catch: useful items fall at random x and the player drags the basket under them; from the third
/// catch obstacles fall too. Reaching the target completes; a missed item or a caught obstacle costs
/// the only life. Falling speed and obstacle frequency rise with the score; a hint adds a life.
/// </summary>
public sealed partial class Level19Controller : LevelController
{
    public const string TargetText = " Catch Necessary Item : ";
    public const string LivesText = "LIVES: ";
    public const float SpawnY = 5f;

    Basket? _basket;
    Template? _itemUseFul, _itemObs;
    SceneObject? _img;
    float _increaseGravityRate = 0.15f;
    float _increaseFrequencry = 5f;
    readonly List<Sprite> _listSpriteUseFul = new(), _listSpriteItemObs = new();
    AudioSource? _soundClick;
    Transform? _objectContainer;
    float _scoreTarget;
    ParticleSystem? _fxShit, _fxBoom;
    float lastRandomX = float.MinValue;
    Label? _textScore, _scoreTargetTxt, _livesTMP;
    float _rateTimeCreateItemUseFul;
    float _rateCreateItemObs;
    float _timeUseFul = 1.3f;
    float _timeObs = 2.6f;
    bool _isCreateItemUseFul, _isCreateItemObs;
    float _currentGravityScale;
    int _lives;
    float randomX;
    int spriteRandom;
    bool _gameOver;
    bool _isWin;
    ObjectPool<ItemUseFul>? _usefulPool;
    ObjectPool<ItemObs>? _obsPool;

    LevelFeedback? _feedback;
    bool _obsSpawnerRunning, _failed;
    readonly Action<ItemUseFul> _onUpScore, _onRemove, _onFail;
    readonly Action<ItemObs> _onRelease, _onGameOver;

    public Level19Controller()
    {
        // The handlers are built once and attached again at each spawn, which saves an allocation
        // per object. UpScore returns a Task, so it needs a lambda to fit Action.
        _onUpScore = item => UpScore(item).Forget();
        _onRemove = OnRemoveUseful;
        _onFail = OnFailUseful;
        _onRelease = OnReleaseObs;
        _onGameOver = OnGameOverObs;
    }

    public float ScoreTarget => _scoreTarget;
    public int Lives => _lives;
    public bool IsGameOver => _gameOver;
    public bool IsWin => _isWin;
    public float CurrentGravityScale => _currentGravityScale;
    public float TimeObs => _timeObs;
    public float TimeUseFul => _timeUseFul;
    public float IncreaseGravityRate => _increaseGravityRate;
    public float IncreaseFrequency => _increaseFrequencry;
    /// <summary>
    /// The flag is true from StartLevel on, before any obstacle falls; the second condition limits
    /// this to the time the loop is running.
    /// </summary>
    public bool IsCreatingObstacles => _isCreateItemObs && _obsSpawnerRunning;
    public bool IsCreatingItems => _isCreateItemUseFul;
    public Basket Basket => _basket!;
    public float LastSpawnX => lastRandomX;
    /// <summary>Raised with the x of every new item and obstacle.</summary>
    public event Action<float>? Spawned;

    /// <summary>The items and obstacles falling now.</summary>
    public IEnumerable<Component> Falling
    {
        // Walks the child list lazily. Releasing an object only deactivates it and leaves it in
        // the container, so the ActiveSelf test separates falling objects from pooled ones.
        get
        {
            for (var i = 0; i < _objectContainer!.ChildCount; i++)
            {
                var o = _objectContainer.GetChild(i).SceneObject;
                if (!o.ActiveSelf) continue;
                if (o.GetComponent<ItemUseFul>() is { } u) yield return u;
                else if (o.GetComponent<ItemObs>() is { } b) yield return b;
            }
        }
    }

    public override void StartLevel()
    {
        // Holds the half-width of the view at 2.8125 units whatever the screen's shape: 1080 x
        // 1920 gives 1920 * 2.8125 / 1080 = 5 as the half-height.
        CameraController.Instance.SetOrthographicSize((float)Display.Height * 2.8125f / Display.Width);
        // A count of 0 gives a target of 5, a count of 2 gives 15.
        _scoreTarget = DataManager.Instance.GetNumberOfComplete(_levelId) * 5 + 5;
        _scoreTargetTxt!.Text = TargetText + _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _isWin = false;
        _img!.SetActive(false);
        _lives = 1;
        RefreshLives();

        _usefulPool = new ObjectPool<ItemUseFul>(() => _itemUseFul!.Instantiate(_objectContainer).GetComponent<ItemUseFul>()!,
            i => i.SceneObject.SetActive(true), i => i.SceneObject.SetActive(false), i => i.SceneObject.Destroy(), 10000, 10);
        _obsPool = new ObjectPool<ItemObs>(() => _itemObs!.Instantiate(_objectContainer).GetComponent<ItemObs>()!,
            i => i.SceneObject.SetActive(true), i => i.SceneObject.SetActive(false), i => i.SceneObject.Destroy(), 10000, 10);

        _currentGravityScale = 1;
        // These two are moments on the Time.TimeSinceStart clock, not intervals. The first item
        // waits until the clock reads 5; the obstacles' 3 has passed by the third catch, so the
        // first one falls as soon as its loop starts.
        _rateTimeCreateItemUseFul = 5;
        _rateCreateItemObs = 3;
        _basket!.SetInput(true);
        // Must come before the spawner is called, because its loop tests the flag at once, ahead
        // of the first await.
        _isCreateItemUseFul = _isCreateItemObs = true;
        UsefulSpawner().Forget();
    }

    public override void OnUseHint()
    {
        _lives += 1;
        RefreshLives();
    }

    /// <summary>Stops both spawners.</summary>
    public void StopCreatingItems() { _isCreateItemUseFul = false; _isCreateItemObs = false; }

    void RefreshLives() => _livesTMP!.Text = LivesText + _lives.ToString(CultureInfo.InvariantCulture);

    float DrawX()
    {
        // Redraws until x is at least 0.5 from the last one, whichever spawner drew that: after
        // 1.0, values between 0.5 and 1.5 are refused. The initial float.MinValue lets the first
        // draw through. The range has to be at least 1 unit wide, or a last x in its middle would
        // leave nothing to accept and the loop would not end.
        float x;
        do x = Rng.Range(_basket!.MinX, _basket.MaxX);
        while (MathF.Abs(x - lastRandomX) < 0.5f);
        lastRandomX = randomX = x;
        Spawned?.Invoke(x);
        return x;
    }

    async Task UsefulSpawner()
    {
        while (_isCreateItemUseFul)
        {
            if (Time.TimeSinceStart >= _rateTimeCreateItemUseFul)
            {
                var x = DrawX();
                var item = _usefulPool!.Get();
                item.Transform.SetParent(_objectContainer);
                if (item.Renderer is { } r) r.Sprite = _listSpriteUseFul[Rng.Range(0, _listSpriteUseFul.Count)];
                item.Arm();
                Launch(item.Body, x, _currentGravityScale);
                item.SetUpScoreListener(_onUpScore);
                // A reused item still carries OnRemove from its earlier fall, so removing before
                // adding keeps it to one call per event.
                item.OnRemove -= _onRemove; item.OnRemove += _onRemove;
                item.OnFail -= _onFail; item.OnFail += _onFail;
                _rateTimeCreateItemUseFul = Time.TimeSinceStart + _timeUseFul;
            }
            await Wait.NextFrame(DestroyToken);
        }
    }

    async Task ObstacleSpawner()
    {
        while (_isCreateItemObs)
        {
            if (Time.TimeSinceStart >= _rateCreateItemObs)
            {
                var x = DrawX();
                var obs = _obsPool!.Get();
                obs.Transform.SetParent(_objectContainer);
                spriteRandom = Rng.Range(0, _listSpriteItemObs.Count);
                if (obs.GetComponent<SpriteRenderer>() is { } r) r.Sprite = _listSpriteItemObs[spriteRandom];
                // The sprite's index doubles as the kind of obstacle, by which OnReleaseObs picks
                // the effect.
                obs.Id = spriteRandom;
                obs.Arm();
                Launch(obs.Body, x, _currentGravityScale);
                obs.SetReleaseListener(_onRelease);
                obs.OnGameOver -= _onGameOver; obs.OnGameOver += _onGameOver;
                _rateCreateItemObs = Time.TimeSinceStart + _timeObs;
            }
            await Wait.NextFrame(DestroyToken);
        }
        _obsSpawnerRunning = false;
    }

    /// <summary>
    /// Places an object at the top and clears the speed a pooled body keeps from its last fall.
    /// Gravity is set per launch, so AfterScore's increase applies to later launches.
    /// </summary>
    void Launch(Rigidbody2D body, float x, float gravity)
    {
        var z = Transform.Position.Z;
        body.Transform.Position = new Vector3(x, SpawnY, z);
        body.Transform.RotationZ = Rng.Range(-20f, 20f);
        body.GravityScale = gravity;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = Rng.Range(-60f, 60f);
        body.Position = new Vector2(x, SpawnY);
        body.WakeUp();
    }

    void OnRemoveUseful(ItemUseFul item)
    {
        // An inactive item is already back in the pool, and a second release could hand it out
        // twice. OnFailUseful makes the same test, so either callback may come first.
        if (!item.SceneObject.ActiveSelf) return;
        _usefulPool!.Release(item);
        item.OnFail -= _onFail;
    }

    async Task UpScore(ItemUseFul item)
    {
        if (_gameOver) return;
        _soundClick?.PlayOneShot(_soundClick.Clip!);
        VibrationManager.Vibrate(0.05f, 0f);
        _score += 1;
        _textScore!.Text = _score.ToString(CultureInfo.InvariantCulture);
        PunchBasket();
        if (_score >= _scoreTarget && !_isWin)
        {
            // Set before the wait, so another catch within those 0.2 seconds still scores but
            // cannot complete the level again.
            _isWin = true;
            _img!.SetActive(true);
            _feedback?.Success();
            CaptureScreen();
            await Wait.Seconds(0.2f, DestroyToken);
            RaiseComplete(_score);
            DataManager.Instance.OnCompleteLevel(_levelId);
        }
        AfterScore();
    }

    void AfterScore()
    {
        if (_score >= 3 && !_obsSpawnerRunning)
        {
            // Raised before the call, so the next catch does not start a second loop.
            _obsSpawnerRunning = true;
            ObstacleSpawner().Forget();
        }
        // At 5 points the gravity becomes 5 / 5 * 0.15 + 1 = 1.15 and the obstacle interval 2.6 *
        // 0.95 = 2.47 s; at 10 they are 1.3 and about 2.35 s. The interval between useful items
        // does not change.
        if (_score % _increaseFrequencry == 0)
        {
            _currentGravityScale = _score / _increaseFrequencry * _increaseGravityRate + 1;
            _timeObs *= 0.95f;
        }
    }

    void OnFailUseful(ItemUseFul item)
    {
        _gameOver = true;
        _img!.SetActive(true);
        if (item.SceneObject.ActiveSelf) _usefulPool!.Release(item);
        _lives -= 1;
        item.OnFail -= _onFail;
        RefreshLives();
        LoseLife();
        if (_lives == 0)
        {
            StopCreatingItems();
            _basket!.SetInput(false);
            Fail();
        }
    }

    void OnReleaseObs(ItemObs obs)
    {
        if (!obs.SceneObject.ActiveSelf) return;
        var at = obs.Transform.Position;
        _obsPool!.Release(obs);
        obs.OnGameOver -= _onGameOver;
        var fx = obs.Id == 0 ? _fxBoom : _fxShit;
        if (fx == null) return;
        fx.Transform.SetParent(Transform);
        // below the screen the effect would not be seen: show it at the bottom edge
        fx.Transform.Position = new Vector3(at.X, MathF.Max(at.Y, -4.6f), at.Z);
        // Each kind of obstacle has one shared effect, so a burst still playing is cut short and
        // restarted.
        fx.Stop(true);
        fx.Play();
    }

    void OnGameOverObs(ItemObs obs)
    {
        _gameOver = true;
        _img!.SetActive(true);
        _lives -= 1;
        RefreshLives();
        obs.OnGameOver -= _onGameOver;
        LoseLife();
        // After a win the count can still drop, but a caught obstacle no longer fails the level.
        if (_lives == 0 && !_isWin)
        {
            StopCreatingItems();
            Fail();
        }
    }

    void LoseLife()
    {
        if (_isWin) return;
        _feedback?.Failure();
        var t = _livesTMP!.Transform;
        t.DoKill();
        // Back to full size first, or a loss in mid-punch would start from a stretched scale.
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.35f, 8).SetTarget(this);
    }

    void Fail()
    {
        // Keeps RaiseFail to a single call, however many callbacks get here.
        if (_failed) return;
        _failed = true;
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
    }

    void PunchBasket()
    {
        var t = _basket!.Transform;
        Tweens.Kill(_basket);
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.15f, -0.12f, 0), 0.25f, 6).SetTarget(_basket);
    }

    protected override void OnDestroy()
    {
        StopCreatingItems();
        // Both punches name their target through SetTarget, which lets them be ended here before
        // they write to destroyed transforms.
        Tweens.Kill(this);
        if (_basket != null) Tweens.Kill(_basket);
    }
}
