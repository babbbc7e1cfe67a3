using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game;

/// <summary>
/// Toilet rounds: an endless series of short physics rounds played against lives. In each round an
/// object hangs at the top and turns; the player drags to aim and lets go to drop it. Staying in the
/// target zone long enough wins the round (+1) and a random round follows; touching the floor costs a
/// life and replays the same round. The last lost life completes the level with the rounds won.
/// </summary>
public sealed partial class Level7Controller : LevelController
{
    public const string LivesText = "LIVES: ";
    public const float CameraSize = 5f;

    readonly List<Template> _roundTemplates = new();
    Level7PoolObject? _level7PoolObject;
    LoseChecker? _loseChecker;
    int _liveCount;
    Label? _scoreTMP;
    Label? _liveTMP;
    /// <summary>Asks for this level's hint once; placed by the template.</summary>
    HintButton? _hintButton;
    Round10Controller? _round10Controller;
    RoundController? _currentRound;
    int _currentLevel;
    int randomIndex;
    bool _isDebugLevel;
    int level;

    // look and feel
    Label? _instructionTMP;
    Image? _scoreBadge;
    LevelFeedback? _feedback;
    bool _finished, _firstDropDone;
    readonly Action _addScore, _lose;
    readonly Action<bool> _onTouch;

    public Level7Controller()
    {
        _addScore = AddScore;
        _lose = Lose;
        _onTouch = OnRoundTouch;
    }

    public IReadOnlyList<Template> RoundTemplates => _roundTemplates;
    public Level7PoolObject? PoolObject => _level7PoolObject;
    public LoseChecker? Floor => _loseChecker;
    public int LiveCount => _liveCount;
    public RoundController? CurrentRound => _currentRound;
    public int CurrentLevel => _currentLevel;
    public int RandomIndex => randomIndex;
    public bool IsFinished => _finished;
    public Label? ScoreLabel => _scoreTMP;
    public Label? LivesLabel => _liveTMP;
    public Label? InstructionLabel => _instructionTMP;

    /// <summary>When set, every pick gives <see cref="DebugRound"/> instead of a random round.</summary>
    public bool IsDebugLevel { get => _isDebugLevel; set => _isDebugLevel = value; }
    public int DebugRound { get => level; set => level = value; }
    public Round10Controller? Round10Link { get => _round10Controller; set => _round10Controller = value; }

    /// <summary>The name of the round template at <paramref name="index"/> in the round list.</summary>
    public static string RoundName(int index) => Level7Rounds.Templates[index].Name;

    public override void StartLevel()
    {
        _liveCount = 1;
        CameraController.Instance.SetOrthographicSize(CameraSize);
        if (_loseChecker != null) _loseChecker.OnLose += _lose;
        if (_round10Controller != null) _round10Controller.OnLose += _lose;
        LoadLevel();
        RefreshLives();
        ShowScore(false);
    }

    public override void OnUseHint()
    {
        if (_finished) return;
        _liveCount++;
        RefreshLives();
        _feedback?.Play(ToiletSounds.ExtraLife);
        Punch(_liveTMP, 0.3f);
    }

    // ---- rounds -------------------------------------------------------------------------------

    int PickIndex()
    {
        if (_isDebugLevel) return level;
        return _roundTemplates.Count > 0 ? Rng.Range(0, _roundTemplates.Count) : 0;
    }

    void LoadLevel() => LoadRound(PickIndex());

    void LoadRound(int index)
    {
        if (_roundTemplates.Count == 0) return;
        index = Math.Clamp(index, 0, _roundTemplates.Count - 1);
        randomIndex = index;
        _currentLevel = index;
        var template = _roundTemplates[index];
        var o = _level7PoolObject?.GetObjectFromPool(template);
        RoundController? round;
        if (o != null)
        {
            o.Transform.SetParent(Transform);
            round = o.GetComponent<RoundController>();
            round?.ResetState();
        }
        else
        {
            o = template.Instantiate(Transform);
            round = o.GetComponent<RoundController>();
        }
        _currentRound = round;
        if (round == null) return;
        round.OnWin += _addScore;
        round.OnLose += _lose;
        if (round.TouchHandler != null) round.TouchHandler.OnTouch += _onTouch;
        round.IsStart = true;
        if (_instructionTMP != null) _instructionTMP.Text = round.Instruction;
    }

    void ReleaseRound()
    {
        var round = _currentRound;
        if (round == null) return;
        round.OnWin -= _addScore;
        round.OnLose -= _lose;
        if (round.TouchHandler != null) round.TouchHandler.OnTouch -= _onTouch;
        round.IsStart = false;
        _level7PoolObject?.AddObjectToPool(round.SceneObject);
        _currentRound = null;
    }

    /// <summary>A round was won: one more point and a new random round.</summary>
    void AddScore()
    {
        if (_finished) return;
        _score += 1;
        ShowScore(true);
        var zone = _currentRound?.WinChecker?.Transform.Position ?? Vector3.Zero;
        _feedback?.Success(WorldToCanvas(zone));
        ReleaseRound();
        LoadLevel();
    }

    /// <summary>A round was lost: one life less; with lives left the same round is replayed.</summary>
    void Lose()
    {
        if (_finished) return;
        // a round whose win scene is already playing keeps its win
        if (_currentRound != null && _currentRound.IsWon) return;
        _liveCount -= 1;
        RefreshLives();
        _feedback?.Failure();
        Shake(_liveTMP);
        if (_liveCount > 0)
        {
            ReleaseRound();
            LoadRound(_currentLevel);
            return;
        }
        _finished = true;
        if (_currentRound != null) _currentRound.IsStart = false;
        if (_loseChecker != null) _loseChecker.OnLose -= _lose;
        if (_round10Controller != null) _round10Controller.OnLose -= _lose;
        CaptureScreen();
        Log.Info("Level 7 over, rounds won: " + _score.ToString(CultureInfo.InvariantCulture));
        RaiseComplete(_score);
    }

    // ---- input ---------------------------------------------------------------------------------

    /// <summary>The press area hands its presses and releases to the current round.</summary>
    internal void OnPressAreaDown(PointerEventData e) => _currentRound?.TouchHandler?.OnPointerDown(e);
    internal void OnPressAreaUp(PointerEventData e) => _currentRound?.TouchHandler?.OnPointerUp(e);

    void OnRoundTouch(bool pressed)
    {
        if (pressed)
        {
            _feedback?.Play(LevelSounds.Tap, 0.8f);
            return;
        }
        _feedback?.Play(ToiletSounds.Drop, 0.9f);
        if (_firstDropDone) return;
        _firstDropDone = true;
    }

    // ---- labels --------------------------------------------------------------------------------

    void RefreshLives()
    {
        if (_liveTMP != null) _liveTMP.Text = LivesText + _liveCount.ToString(CultureInfo.InvariantCulture);
    }

    void ShowScore(bool punch)
    {
        if (_scoreTMP == null) return;
        _scoreTMP.Text = _score.ToString(CultureInfo.InvariantCulture);
        if (punch) Punch(_scoreBadge ?? (Graphic)_scoreTMP, 0.35f);
    }

    static void Punch(Graphic? g, float strength)
    {
        if (g == null) return;
        var t = g.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(strength, strength, 0), 0.35f, 8, 0.8f);
    }

    static void Shake(Graphic? g)
    {
        if (g == null) return;
        var t = g.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(-0.15f, 0.2f, 0), 0.35f, 10, 1f);
    }

    /// <summary>A world point as a canvas offset from the centre (camera at the origin).</summary>
    static Vector2 WorldToCanvas(Vector3 world) => new Vector2(world.X, world.Y) * (LevelKit.ScreenSize.Y * 0.5f / CameraSize);

    protected override void OnDestroy()
    {
        if (_loseChecker != null) _loseChecker.OnLose -= _lose;
        if (_round10Controller != null) _round10Controller.OnLose -= _lose;
        if (_currentRound != null)
        {
            _currentRound.OnWin -= _addScore;
            _currentRound.OnLose -= _lose;
        }
        Tweens.Kill(this);
    }
}
