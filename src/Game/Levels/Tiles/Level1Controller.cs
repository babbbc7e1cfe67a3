using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Tiles: tap the black tiles and never a white one. Each black tile tapped scores, turns white and
/// turns another tile black. Stages need 5, 15, 25, … taps; finishing one refills the watch. The run ends
/// as a score level when the watch runs out or a white tile is tapped. The camera picture shows behind.
/// </summary>
public sealed partial class Level1Controller : LevelController
{
    public const int BlackCount = 6;
    public const float StageTime = 5f, HintTime = 10f;

    readonly List<Level1Block> _blocks = new();
    TimeLevel1Controller? _timer;
    Label? _scoreTxt;
    Label? _stageTxt;
    Image? _progressBar;
    HintButton? _hintButton;
    AudioSource? _tapSound;
    ClickFx? _clickFx;
    LevelFeedback? _feedback;
    RectTransform? _content;
    Image? _sky;

    int _stage = 1;
    int _stageTaps;
    bool _started;
    bool _ended;
    bool _cameraTurnedOn;
    readonly List<Level1Block> _whites = new();

    static readonly TextCache StageTexts = new(static s => "Stage " + s.ToString(CultureInfo.InvariantCulture));

    public IReadOnlyList<Level1Block> Blocks => _blocks;
    public TimeLevel1Controller? Watch => _timer;
    public int Stage => _stage;
    public int StageTaps => _stageTaps;
    public bool IsEnded => _ended;

    /// <summary>Correct taps stage <paramref name="stage"/> asks for: 10 × s − 5.</summary>
    public static int StageGoal(int stage) => 10 * stage - 5;

    public int BlackTiles
    {
        get { var n = 0; foreach (var b in _blocks) if (b.IsBlack) n++; return n; }
    }

    public override void StartLevel()
    {
        if (GameplayScreen() is { } screen) { screen.TurnOnWebCame(); _cameraTurnedOn = true; }
        foreach (var b in _blocks) { b.SetBlack(false); b.OnTap += OnBlockTap; }
        if (_blocks.Count >= BlackCount)
        {
            for (var i = 0; i < BlackCount; i++) TurnRandomWhiteBlack(null);
        }
        _timer!.countdownTime = StageTime;
        _timer.currentTime = StageTime;
        _timer.IsCounting = false;
        _timer.OnTimeUp += OnTimeUp;
        _timer.Show();
        ShowScore();
        ShowStage();
    }

    static GameplayScreen? GameplayScreen() => UIManager.InstanceAlive ? UIManager.Instance.GetScreen<GameplayScreen>() : null;

    void TurnRandomWhiteBlack(Level1Block? except)
    {
        _whites.Clear();
        foreach (var b in _blocks) if (!b.IsBlack && b != except) _whites.Add(b);
        if (_whites.Count == 0) return;
        var pick = _whites[Rng.Range(0, _whites.Count)];
        pick.SetBlack(true);
        pick.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        pick.Transform.DoScale(1f, 0.15f).SetTarget(this);
    }

    void OnBlockTap(Level1Block block)
    {
        if (_ended) return;
        block.Bounce();
        if (!block.IsBlack) { WhiteTapped(block); return; }
        if (!_started)
        {
            _started = true;
            _timer!.IsCounting = true;
        }
        _tapSound?.Play();
        if (block.SceneObject.RectTransform is { } r) _clickFx?.PlayEffect(540 + r.AnchoredPosition.X, 960 + r.AnchoredPosition.Y);
        block.SetBlack(false);
        TurnRandomWhiteBlack(block);
        _score += 1;
        _stageTaps += 1;
        ShowScore();
        if (_stageTaps >= StageGoal(_stage))
        {
            _stage += 1;
            _stageTaps = 0;
            _timer!.Restart(StageTime);
            _feedback?.Play(LevelSounds.SuccessChime, 0.6f);
            _stageTxt?.Transform.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, 6, 0.8f).SetTarget(this);
        }
        ShowStage();
    }

    void WhiteTapped(Level1Block block)
    {
        if (block.Image != null) block.Image.Color = Palette.Danger;
        _feedback?.Failure();
        Finish();
    }

    void OnTimeUp()
    {
        if (_ended) return;
        _feedback?.Success();
        Finish();
    }

    void Finish()
    {
        _ended = true;
        _timer!.Stop();
        if (_cameraTurnedOn) GameplayScreen()?.TurnOffWebCame();
        foreach (var b in _blocks) b.OnTap -= OnBlockTap;
        RaiseComplete(_score);
    }

    public override void OnUseHint()
    {
        if (_ended || _timer == null) return;
        _timer.Restart(HintTime);
        // before the first tap the watch waits, full, for the player
        _timer.IsCounting = _started;
        _timer.Transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 6, 0.8f).SetTarget(this);
    }

    void ShowScore()
    {
        if (_scoreTxt != null) _scoreTxt.Text = TextCache.Integers.Get((int)_score);
    }

    void ShowStage()
    {
        if (_stageTxt != null) _stageTxt.Text = StageTexts.Get(_stage);
        if (_progressBar != null) _progressBar.FillAmount = (float)_stageTaps / StageGoal(_stage);
    }

    // the board plays over the camera picture: the sky steps aside while the picture shows
    protected override void LateUpdate()
    {
        if (_sky == null) return;
        var show = !(CameraPreview.instance is { IsPictureShowing: true });
        if (_sky.SceneObject.ActiveSelf != show) _sky.SceneObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        // left early (skip, back): the picture was only this level's unless the player keeps it on
        if (_cameraTurnedOn && !_ended && DataManager.InstanceAlive && !DataManager.Instance.GameData.IsCameraOn)
            GameplayScreen()?.TurnOffWebCame();
        foreach (var b in _blocks) b.OnTap -= OnBlockTap;
        if (_timer != null) _timer.OnTimeUp -= OnTimeUp;
        Tweens.Kill(this);
    }
}
