/*
 * Runs rounds of bridge building around a physics-driven sheep. StartLevel picks the first open
 * slot from the player's completions, and each button press goes to OnBuild, which stops the
 * current block and shows the next. Placing the last block starts Walk, which pushes the sheep
 * and, after a delay, has Watch look for it coming to rest. The sheep's events lead to Win, which
 * sets up the next attempt after a second, or to OnFall. Push and Watch are async loops that run
 * until _isAddForce or _isSheepMove is cleared.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Sheep bridge: bridge blocks slide up and down one at a time; each tap stops the current one where
/// it is and shows the next. When the last is stopped the sheep is pushed across: the far side
/// completes, a fall or a stop short of it fails. The more completions, the more blocks to place.
/// </summary>
public sealed partial class Level22Controller : LevelController
{
    public const string TargetText = "Cross the gap : ";
    public const string LivesText = "LIVES: ";
    public const int BlockCount = 8;
    public const float WatchDelay = 4f;

    readonly List<SceneObject> _listStandUp = new();
    readonly List<Block> _listBlockMove = new();
    Sheep? _sheep;
    float _moveForce = 3.5f;
    float _scoreTarget;
    AudioClip? _soundWin;
    int _health;
    Button? _button;
    Label? _scoreTMP, _scoreTargetTxt, _livesTMP;
    bool _isWin;
    bool _isSheepMove;
    bool _isAddForce;
    bool _playLoop;
    int _brigdeBuilt;
    /// <summary>
    /// Index of the first block to place, and of the last standing place shown. An attempt needs
    /// BlockCount - _count blocks: at 5, these are blocks 5, 6 and 7.
    /// </summary>
    int _count;
    Rigidbody2D? _rbSheep;
    float initialRotation;

    LevelFeedback? _feedback;
    bool _failed, _walking;
    int _attempt;

    public int Count => _count;
    public int Built => _brigdeBuilt;
    public IReadOnlyList<Block> Blocks => _listBlockMove;
    public IReadOnlyList<SceneObject> StandUps => _listStandUp;
    public Rigidbody2D SheepBody => _rbSheep!;
    public bool IsWin => _isWin;
    public bool IsWatching => _isSheepMove;
    public bool IsPushing => _isAddForce && _walking;
    public int Health => _health;

    public override void StartLevel()
    {
        // Orthographic size is half the view height, so this keeps half the view width at 2.8125
        // units whatever the screen shape: 1080 x 1920 gives a size of 5.
        CameraController.Instance.SetOrthographicSize((float)Display.Height * 2.8125f / Display.Width);
        CameraController.Instance.SetCamPosY(2);
        _scoreTarget = 1;
        _scoreTargetTxt!.Text = TargetText + _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _health = 1;
        RefreshLives();
        initialRotation = _rbSheep!.Transform.RotationZ;
        _isSheepMove = _isAddForce = true;
        // CurrentSpeed starts at zero, so without this the blocks would stand still.
        for (var i = 0; i < _listBlockMove.Count; i++) _listBlockMove[i].UpdateSpeed(_score);
        _button!.OnClick.AddListener(OnBuild);
        _sheep!.IsWin += OnWin;
        _sheep.IsGameOver += OnFall;
        var completions = DataManager.Instance.GetNumberOfComplete(_levelId);
        // No completions gives 5, three give 2, and five or more give 0.
        _count = completions < 5 ? 5 - completions : 0;
        _listBlockMove[_count].SceneObject.SetActive(true);
        ResetSheep();
        if (_count <= 4)
        {
            for (var i = _count + 1; i < _listStandUp.Count; i++) _listStandUp[i].SetActive(false);
        }
        PlaceSheep(_count);
    }

    public override void OnUseHint()
    {
        _health += 1;
        RefreshLives();
    }

    void RefreshLives() => _livesTMP!.Text = LivesText + _health.ToString(CultureInfo.InvariantCulture);

    void ResetSheep()
    {
        var rb = _rbSheep!;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.Rotation = initialRotation;
        rb.Transform.RotationZ = initialRotation;
        rb.FreezeRotation = true;
    }

    void PlaceSheep(int index)
    {
        var p = _listStandUp[index].Transform.Position;
        var at = new Vector3(p.X, p.Y + 5f, 0);
        // Transform and body are both set, so that the picture and the physics agree on the new
        // place.
        _rbSheep!.Transform.Position = at;
        _rbSheep.Position = new Vector2(at.X, at.Y);
    }

    void OnBuild()
    {
        LevelHud.PlayClick();
        // True once the bridge is full: with _count at 5, the third press makes _brigdeBuilt 3,
        // and a fourth finds 3 + 5 - 1 = 7 and is ignored.
        if (_brigdeBuilt + _count - 1 > 6) return;
        _brigdeBuilt += 1;
        var stopped = _listBlockMove[_brigdeBuilt + _count - 1];
        stopped.CurrentSpeed = 0;
        stopped.Transform.DoPunchScale(new Vector3(0.15f, 0.05f, 0), 0.2f, 6).SetTarget(this);
        if (_brigdeBuilt + _count == BlockCount) Walk().Forget();
        else _listBlockMove[_brigdeBuilt + _count].SceneObject.SetActive(true);
    }

    async Task Walk()
    {
        _rbSheep!.FreezeRotation = false;
        _walking = true;
        _isAddForce = true;
        Push().Forget();
        // Numbers this walk, so that a delay left over from a won attempt does not start a watcher
        // on the next one, when _walking may be true again.
        var attempt = ++_attempt;
        await Wait.Seconds(WatchDelay, DestroyToken);
        // an attempt already over (won and reset) is not watched
        if (_walking && attempt == _attempt) Watch().Forget();
    }

    async Task Push()
    {
        while (_isAddForce)
        {
            _rbSheep!.AddForce(new Vector2(_moveForce, 0));
            await Wait.NextFrame(DestroyToken);
        }
    }

    async Task Watch()
    {
        var recorded = _rbSheep!.Position;
        _isSheepMove = true;
        while (_isSheepMove)
        {
            await Wait.NextFrame(DestroyToken);
            // Win or OnFall may have ended the attempt during the wait.
            if (!_isSheepMove) break;
            var rb = _rbSheep!;
            if (rb.Velocity.Length() >= 0.01f) { recorded = rb.Position; continue; }
            if (_isWin)
            {
                // After a win the push goes on until the sheep rests within about 0.00001 units of
                // the last recorded position.
                if (Vector2.DistanceSquared(rb.Position, recorded) < 9.9999994e-11f)
                {
                    _isAddForce = false;
                    break;
                }
                recorded = rb.Position;
                continue;
            }
            Fail();
            _isSheepMove = false;
        }
    }

    void OnFall()
    {
        ResetSheep();
        // Cleared before the call to Fail, which returns early while it is set.
        _isWin = false;
        _isSheepMove = false;
        _brigdeBuilt = 0;
        // a fall ends the attempt at once, whether or not the watcher has started yet
        Fail();
    }

    void Fail()
    {
        // The watcher and the fall event can both report the same attempt; only the first report
        // gets through.
        if (_failed || _isWin) return;
        _failed = true;
        _isAddForce = false;
        Log.Info("Fail Level !!! : " + _levelId);
        _feedback?.Failure();
        RaiseFail();
    }

    void OnWin() => Win().Forget();

    async Task Win()
    {
        if (_isWin || _failed) return;
        if (_soundWin != null) _feedback?.Play(_soundWin);
        if (_count == 0) _playLoop = true;
        _isWin = true;
        _score += 1;
        if (_score >= _scoreTarget)
        {
            CaptureScreen();
            _feedback?.Success();
        }
        CheckNextLevel(_score, _scoreTarget);
        _scoreTMP!.Text = _score.ToString(CultureInfo.InvariantCulture);
        await Wait.Seconds(1f, DestroyToken);
        for (var i = 0; i < _listBlockMove.Count; i++)
        {
            _listBlockMove[i].SceneObject.SetActive(false);
            // OnBuild left the stopped blocks at speed zero; this gives them a speed again, based
            // on the new score.
            _listBlockMove[i].UpdateSpeed(_score);
        }
        ResetSheep();
        _isWin = false;
        _isSheepMove = false;
        _isAddForce = false;
        _brigdeBuilt = 0;
        _walking = false;
        // the next attempt starts one block earlier (until all eight are to be placed)
        if (!_playLoop && _count > 0) _count -= 1;
        // Going from 5 to 4 hides StandUp5, whose slot is the one that block 4 then has to fill.
        for (var i = 0; i < _listStandUp.Count; i++) _listStandUp[i].SetActive(i <= _count);
        PlaceSheep(_count);
        _listBlockMove[_count].SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnBuild);
        if (_sheep != null) { _sheep.IsWin -= OnWin; _sheep.IsGameOver -= OnFall; }
        // Ends the punch tweens, which OnBuild ties to this controller rather than to the blocks.
        Tweens.Kill(this);
    }
}
