/*
 * Runs one fight from StartLevel to a win or a loss. StartLevel hooks the screen button to OnTap
 * and spawns the enemy; each accepted tap fires a bullet, then a short lock swallows further taps.
 * OnEnemyDefeated and OnPlayerKilled both set _doneGame, which ends the shooting, and report the
 * result through a delayed call, where _decided lets only the first result through. The delayed
 * calls are tied to this object so that OnDestroy can kill them.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Tap fighter: an enemy walks at the player's character and every tap fires a bullet; emptying the
/// enemy's last health bar wins, the enemy reaching the character loses.
/// </summary>
public sealed partial class TouchFighter : LevelController
{
    public const string PlayerTag = "TouchFighter/Player";
    public const float TapLock = 0.05f;

    public static TouchFighter? Instance { get; private set; }

    Button? btnTapToPlay;
    Button? btnScreen;
    Label? _hpBarText;
    Player? _player;
    Enemy? _enemy;
    readonly List<Template> _enemyList = new();
    /// <summary>
    /// Only a default: Build replaces it with EnemyStart, at y 5.2.
    /// </summary>
    Vector3 enemyPos = new(0, 5.5f, 0);
    AudioClip? _clickSounds;
    bool _touchingLock;
    bool _doneGame;

    LevelFeedback? _feedback;
    bool _decided;

    public Player Player => _player!;
    public Enemy? CurrentEnemy => _enemy;
    public bool DoneGame => _doneGame;
    public int EnemyIndex { get; private set; }

    /// <summary>
    /// Awake only claims an empty slot, while OnEnable takes it over, so the level enabled last is
    /// the current one.
    /// </summary>
    protected override void Awake() => Instance ??= this;
    protected override void OnEnable() => Instance = this;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(12f);
        btnTapToPlay!.SceneObject.SetActive(true);
        // Without the clearing, a second StartLevel would add OnTap again and one tap would call
        // it twice.
        btnTapToPlay.OnClick.RemoveAllListeners();
        btnScreen!.OnClick.RemoveAllListeners();
        btnScreen.OnClick.AddListener(OnTap);

        if (_enemy != null) SceneObject.Destroy(_enemy.SceneObject);
        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        // In Mode2 the completions pick the enemy: 2 give index 2, and 5 are capped to 3, the last
        // template. Otherwise it is index 0 until IsPassLevelOne is true, then a random one.
        if (data.Mode == ModeType.Mode2) EnemyIndex = Math.Min(completions, 3);
        else EnemyIndex = data.IsPassLevelOne() ? Rng.Range(0, 4) : 0;
        _enemy = _enemyList[EnemyIndex].Instantiate<Enemy>(Transform);
        _enemy.Init(_player!.Transform.Position, enemyPos, this);
        if (_hpBarText != null) _hpBarText.Text = "x" + _enemy.GetMaxHP();

        btnTapToPlay.SceneObject.SetActive(false);
        _doneGame = false;
    }

    void OnTap()
    {
        if (_doneGame || _touchingLock) return;
        _player!.SpawnBullet();
        _touchingLock = true;
        Tweens.DelayedCall(TapLock, Unlock).SetTarget(this);
    }

    void Unlock() => _touchingLock = false;

    /// <summary>The last bar is empty: the enemy stops and the level passes a second later.</summary>
    public void OnEnemyDefeated()
    {
        if (_doneGame) return;
        _doneGame = true;
        _enemy?.Stop();
        _feedback?.Success();
        if (_enemy != null)
        {
            // Delay and tween end at 0.9 s, just before Pass takes the screen capture at 1 s.
            _enemy.Transform.DoScale(0f, 0.6f).SetDelay(0.3f).SetEase(Ease.InBack).SetTarget(this);
            _enemy.Transform.DoRotateZ(180f, 0.6f).SetDelay(0.3f).SetTarget(this);
        }
        Tweens.DelayedCall(1f, Pass).SetTarget(this);
    }

    void Pass()
    {
        if (_decided) return;
        _decided = true;
        CaptureScreen();
        DataManager.Instance.OnCompleteLevel(_levelId);
        RaiseComplete(0);
    }

    /// <summary>The enemy reached the character: no more shots, the level fails 2.4 s later.</summary>
    public void OnPlayerKilled()
    {
        if (_decided) return;
        _doneGame = true;
        _enemy?.Stop();
        _feedback?.Failure();
        Tweens.DelayedCall(2.4f, () =>
        {
            if (_decided) return;
            _decided = true;
            Log.Info("Fail Level !!! : " + _levelId);
            RaiseFail();
        }).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        btnScreen?.OnClick.RemoveListener(OnTap);
        // Another level may already hold the slot, so only its owner clears it.
        if (Instance == this) Instance = null;
        Tweens.Kill(this);
    }
}
