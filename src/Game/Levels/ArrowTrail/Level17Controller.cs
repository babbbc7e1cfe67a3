/*
 * Runs the arrow trail: it loads a stage's tiles, watches the touch, judges the trail when the
 * finger is up, and counts score and lives. The tiles mark themselves and unlock their successors
 * while the finger is down; Update only resets the marks or ends the stage once it lifts. A mark
 * is nothing but the arrow's sprite, so winning means that no tile still shows the plain one.
 * Build must have filled the fields before StartLevel runs. The timer's finish event drives the
 * loss of lives separately from Update.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

/// <summary>
/// Arrow trail: each stage is a square of arrow tiles; every arrow points to the next tile of a hidden
/// chain. In one touch the player slides across the tiles: the first tile touched starts the trail and
/// a tile is marked only after the tile pointing to it. Lifting the finger with every tile marked
/// clears the stage (+1); lifting earlier wipes the marks. A stage that runs out of time costs a life;
/// with none left the run ends with the stages cleared.
/// </summary>
public sealed partial class Level17Controller : LevelController
{
    public const string LivesText = "LIVES: ";

    readonly List<Template> _typeOfArrowImage = new();
    readonly List<LevelConfig> _levelConfigs = new();
    /// <summary>
    /// Child order is the tile index used by Directions and _nextImageIndexs, so only the current
    /// stage's tiles may be parented here.
    /// </summary>
    RectTransform? _arrowContainer;
    Level17PoolObject? _poolObject;
    Label? _scoreText;
    float _endTime = 7f;
    Sprite? _arrowSprite;
    int _liveCount = 1;
    Label? _liveTxt;
    Timer? _timer;
    bool _isWin;
    bool _isTouching;
    int _currentLevelConfigIndex;
    bool _endLevel;
    bool _isLose;
    /// <summary>
    /// Set by the first tile entered during a touch, which may be any tile; Update clears it while
    /// no finger is down, so the next touch can start elsewhere.
    /// </summary>
    public bool IsStartTouch;

    ArrowGrid? _grid;
    RectTransform? _boardPanel;
    AudioSource? _tip;
    LevelFeedback? _feedback;
    UIParticles? _sparks;

    public bool IsLose => _isLose;
    public bool IsTouching => _isTouching;
    public int Lives => _liveCount;
    public int StageIndex => _currentLevelConfigIndex;
    public IReadOnlyList<LevelConfig> Stages => _levelConfigs;
    public RectTransform Container => _arrowContainer!;
    public Level17PoolObject Pool => _poolObject!;
    public Timer Timer => _timer!;
    public float EndTime => _endTime;

    /// <summary>The tiles of the current stage, in container order.</summary>
    public Level17EnterImageHandler Tile(int i) => _arrowContainer!.GetChild(i).SceneObject.GetComponent<Level17EnterImageHandler>()!;
    public int TileCount => _arrowContainer!.ChildCount;

    public override void StartLevel()
    {
        RefreshLives();
        LoadLevel(_levelConfigs[_currentLevelConfigIndex].Level);
        _timer!.OnFinish += OnTimeOut;
        _timer.StartTimer(_endTime);
    }

    public override void OnUseHint()
    {
        _liveCount += 1;
        RefreshLives();
    }

    void RefreshLives() => _liveTxt!.Text = LivesText + _liveCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the 1-based stage number and appends tiles to the container, which must be empty by
    /// then; EndGame empties it first.
    /// </summary>
    void LoadLevel(int number)
    {
        _scoreText!.Text = _score.ToString("F0", CultureInfo.InvariantCulture);
        _endLevel = false;
        _timer!.StartTimer(_endTime);
        var config = _levelConfigs[number - 1];
        // The width must give ArrowGrid the column count used in StagePaths: 300 gives 2, 440
        // gives 3 and 600 gives 4.
        _arrowContainer!.SizeDelta = config._difficulty switch
        {
            Difficulty.Easy => new Vector2(300, 300),
            Difficulty.Medium => new Vector2(440, 440),
            Difficulty.Hard => new Vector2(600, 600),
            _ => new Vector2(600, 740),
        };
        _arrowContainer.AnchoredPosition = _arrowContainer.AnchoredPosition with { X = 0 };
        // The panel is not a child of the scaled board, so the scale is applied by hand: an easy
        // stage gets 300 * 1.4 + 70 = 490 by 500.
        if (_boardPanel != null) _boardPanel.SizeDelta = _arrowContainer.SizeDelta * BoardScale + new Vector2(70, 80);
        for (var i = 0; i < config.Directions.Count; i++)
        {
            var template = _typeOfArrowImage[(int)config.Directions[i]];
            var tile = _poolObject!.GetObjectFromPool(template);
            if (tile != null) tile.Transform.SetParent(_arrowContainer);
            else tile = template.Instantiate(_arrowContainer);
            // Tiles are reused in whatever order the pool yields them; moving each to the end
            // keeps child order equal to the order of Directions.
            tile.Transform.SetAsLastSibling();
            tile.Transform.LocalScale = Vector3.One;
        }
        // Linking needs a second pass, because a tile may point to one with a higher index that
        // the first pass has not added yet.
        for (var i = 0; i < _arrowContainer.ChildCount; i++)
        {
            var h = Tile(i);
            h._nextImage = Tile(config._nextImageIndexs[i]).ArrowImage;
            h._level17Controller = this;
        }
        _grid?.Arrange();
        // Reused tiles come back still marked from the cleared stage; without this CheckWin would
        // pass at once.
        ResetMarks();
    }

    void ResetMarks()
    {
        for (var i = 0; i < _arrowContainer!.ChildCount; i++)
        {
            var h = Tile(i);
            if (h.ArrowImage.Sprite != _arrowSprite) h.ArrowImage.Sprite = _arrowSprite;
            h.LockItself();
        }
    }

    bool CheckWin()
    {
        for (var i = 0; i < _arrowContainer!.ChildCount; i++)
            if (Tile(i).ArrowImage.Sprite == _arrowSprite) return false;
        return true;
    }

    internal void PlayTip(AudioClip clip) => (_tip ??= GetOrAddComponent<AudioSource>()).PlayOneShot(clip, 0.8f);

    protected override void Update()
    {
        if (_isLose) return;
        if (Input.GetPointerDown()) _isTouching = true;
        if (Input.GetPointerUp()) _isTouching = false;
        if (_isTouching) return;
        IsStartTouch = false;
        // CheckWin returns true for an empty container, so that case has to stop here.
        if (_arrowContainer!.ChildCount == 0) return;
        _isWin = CheckWin();
        if (!_isWin) ResetMarks();
        else if (!_endLevel) EndGame();
    }

    void EndGame()
    {
        _endLevel = true;
        if (_sparks != null) { _sparks.Stop(true); _sparks.Play(); }
        _feedback?.Play(LevelSounds.SuccessChime, 0.7f);
        while (_arrowContainer!.ChildCount > 0) _poolObject!.AddObjectToPool(_arrowContainer.GetChild(_arrowContainer.ChildCount - 1).SceneObject);
        // Wraps to the first stage after the last: with six stages, index 5 goes to 0.
        _currentLevelConfigIndex = (_currentLevelConfigIndex + 1) % _levelConfigs.Count;
        _score += 1;
        LoadLevel(_levelConfigs[_currentLevelConfigIndex].Level);
        var t = _scoreText!.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6);
    }

    void OnTimeOut()
    {
        if (_isLose) return;
        _liveCount -= 1;
        RefreshLives();
        // With a life left the same stage goes on with a full timer, and a trail under a finger
        // still down keeps its marks.
        if (_liveCount > 0)
        {
            _feedback?.Failure();
            _timer!.StartTimer(_endTime);
            return;
        }
        _isLose = true;
        ResetMarks();
        _feedback?.Failure();
        RaiseComplete(_score);
    }

    protected override void OnDestroy()
    {
        if (_timer != null) _timer.OnFinish -= OnTimeOut;
        Tweens.Kill(this);
    }
}
