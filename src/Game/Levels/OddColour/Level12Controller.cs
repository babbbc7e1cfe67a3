/*
 * Runs a find-the-odd-tile game against a countdown. StartLevel wires the tiles and timer and
 * colours the first grid, but the clock waits for the first tile tap or a hint. A correct tap goes
 * through StageUp, which scores, refills the clock, adds tiles at certain stages and recolours
 * them all; a wrong one only takes time off. When the timer finishes, TimeOut sets _ended, which
 * makes later taps and hints do nothing, and reports the score after a pause. The other half of
 * the class builds the objects held in these fields, so it has to run before StartLevel.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Odd colour: every tile shares a colour except one lighter tile. Tapping it scores and deals a new
/// grid with a subtler shade; the grid grows. Each stage has a short time limit and a wrong tap costs
/// a second; when time runs out the odd tile is shaken and the level ends with the score.
/// </summary>
public sealed partial class Level12Controller : LevelController
{
    /// <summary>
    /// Holds the tiles in creation order. Grow appends to it, so its count goes 4, 9, 16, 25 and
    /// matches the square of the column count.
    /// </summary>
    readonly List<Level12Block> _listBlockLevel12 = new();
    Template? _level12Block;
    AudioSource? _soundClick;
    Timer? _timer;
    Level12Grid? _gridLayoutGroup;
    RectTransform? _girdGamePlay;
    Label? _textScore;
    readonly List<Color> _colorList = new();
    /// <summary>
    /// Seconds given for each stage; Build overwrites the default. The clock is refilled to this
    /// value, not topped up.
    /// </summary>
    float _limitTime = 5f;
    bool _isTimerStarted;
    int _levelCurrent = 1;
    Color _currentBaseColor;

    LevelFeedback? _feedback;
    UIParticles? _sparks;
    Image? _scoreDisc;
    bool _ended;
    /// <summary>
    /// One delegate shared by all tiles, so subscribing a tile creates no new one and the same
    /// instance is used to unsubscribe.
    /// </summary>
    readonly Action<Level12Block> _onBlock;

    public Level12Controller() { _onBlock = OnBlockClick; }

    public IReadOnlyList<Level12Block> Blocks => _listBlockLevel12;
    public int Stage => _levelCurrent;
    public int Columns => _gridLayoutGroup!.Columns;
    public Color BaseColor => _currentBaseColor;
    public Timer Timer => _timer!;
    public bool IsTimerStarted => _isTimerStarted;
    public float LimitTime => _limitTime;
    public bool IsEnded => _ended;

    /// <summary>How far towards white the odd tile is at a stage.</summary>
    public static float Intensity(int stage) => stage switch
    {
        <= 3 => 0.9f,
        <= 6 => 0.56f,
        <= 9 => 0.33f,
        <= 12 => 0.25f,
        <= 15 => 0.2f,
        <= 19 => 0.166f,
        _ => 0.125f,
    };

    /// <summary>
    /// Moves each channel the fraction a of its remaining way to 1 and forces full opacity. A
    /// channel of 0.2 with a = 0.9 becomes 0.2 + 0.8 * 0.9 = 0.92; with a = 0.125 it is only 0.3,
    /// which is why late stages are harder to see.
    /// </summary>
    public static Color Shade(Color c, float a) => new(c.R + (1 - c.R) * a, c.G + (1 - c.G) * a, c.B + (1 - c.B) * a, 1f);

    public override void StartLevel()
    {
        for (var i = 0; i < _listBlockLevel12.Count; i++) _listBlockLevel12[i].OnClick += _onBlock;
        _timer!.OnFinish += OnTimeOut;
        // Only the display is set here; the countdown itself is started elsewhere.
        _timer.UpdateUITime(_limitTime);
        _levelCurrent = 1;
        ColourGrid();
    }

    public override void OnUseHint()
    {
        if (_ended) return;
        FlickCorrectButton();
        // A hint also gives back the full stage time.
        _timer!.StartTimer(_limitTime);
    }

    void OnBlockClick(Level12Block block)
    {
        if (_ended) return;
        _soundClick?.PlayOneShot(_soundClick.Clip!);
        if (!_isTimerStarted)
        {
            // The first tap starts the clock whether it is right or wrong. This comes before the
            // penalty below, so a wrong first tap is taken off a full clock: 5 s becomes 4 s.
            _timer!.StartTimer(_limitTime);
            _isTimerStarted = true;
        }
        if (block.IsChoose) StageUp(block);
        else
        {
            block.Wobble();
            _timer!.AddTime(-1f);
        }
    }

    void StageUp(Level12Block block)
    {
        if (_sparks?.SceneObject.RectTransform is { } s && block.SceneObject.RectTransform is { } br)
        {
            // The sparks sit beside the grid while the tile is positioned inside it, so the grid's
            // own offset has to be added.
            s.AnchoredPosition = br.AnchoredPosition + _girdGamePlay!.AnchoredPosition;
            _sparks.Stop(true);
            _sparks.Play();
        }
        // The stage goes up first because Grow and ColourGrid both read the new value.
        _levelCurrent += 1;
        _score += 1;
        _timer!.StartTimer(_limitTime);
        _textScore!.Text = _score.ToString("F0", CultureInfo.InvariantCulture);
        if (_scoreDisc != null)
        {
            // Stops a punch that is still running and restores the scale, so quick hits don't
            // build on a half-finished size.
            _scoreDisc.Transform.DoKill();
            _scoreDisc.Transform.LocalScale = Vector3.One;
            _scoreDisc.Transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 6);
        }
        Grow();
        // Clears the old odd mark on every tile before ColourGrid sets a new one; ColourGrid
        // clears nothing, so without this two tiles would count as correct.
        for (var i = 0; i < _listBlockLevel12.Count; i++) _listBlockLevel12[i].SetBlockStatus(false);
        ColourGrid();
    }

    /// <summary>
    /// Adds just enough tiles to fill the next square: 4 + 5 = 9 at stage 3, 9 + 7 = 16 at stage 6,
    /// 16 + 9 = 25 at stage 9. Other stages keep the grid. The steps rely on the four starting
    /// tiles and on stages rising one at a time.
    /// </summary>
    void Grow()
    {
        int add, columns;
        switch (_levelCurrent)
        {
            case 3: add = 5; columns = 3; break;
            case 6: add = 7; columns = 4; break;
            case 9: add = 9; columns = 5; break;
            default: return;
        }
        for (var i = 0; i < add; i++)
        {
            var o = _level12Block!.Instantiate(_girdGamePlay);
            o.Transform.LocalScale = Vector3.One;
            var b = o.GetComponent<Level12Block>()!;
            // StartLevel subscribed only the tiles that existed then, so later ones are hooked up
            // here.
            b.OnClick += _onBlock;
            _listBlockLevel12.Add(b);
        }
        // Set after the tiles are added, because the setter lays out the children present at that
        // moment.
        _gridLayoutGroup!.Columns = columns;
    }

    void ColourGrid()
    {
        // Drawn afresh at every stage, so the same base colour can come up twice running.
        _currentBaseColor = _colorList[Rng.Range(0, _colorList.Count)];
        for (var i = 0; i < _listBlockLevel12.Count; i++) _listBlockLevel12[i].ChangeColor(_currentBaseColor);
        var odd = _listBlockLevel12[Rng.Range(0, _listBlockLevel12.Count)];
        odd.SetBlockStatus(true);
        odd.ChangeColor(Shade(_currentBaseColor, Intensity(_levelCurrent)));
    }

    void OnTimeOut() => TimeOut().Forget();

    async Task TimeOut()
    {
        if (_ended) return;
        // Set before the wait, so taps and hints during the final second change nothing.
        _ended = true;
        for (var i = 0; i < _listBlockLevel12.Count; i++) _listBlockLevel12[i].OnClick -= _onBlock;
        _timer!.OnFinish -= OnTimeOut;
        FlickCorrectButton();
        _feedback?.Play(LevelSounds.FailThud, 0.6f);
        // Leaves time to see the odd tile shake before the level reports its end.
        await Wait.Seconds(1f, DestroyToken);
        RaiseComplete(_score);
    }

    /// <summary>Shakes the first odd tile.</summary>
    void FlickCorrectButton()
    {
        for (var i = 0; i < _listBlockLevel12.Count; i++)
        {
            if (!_listBlockLevel12[i].IsChoose) continue;
            _listBlockLevel12[i].Flick();
            return;
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _listBlockLevel12.Count; i++)
            if (_listBlockLevel12[i].IsChoose) Tweens.Kill(_listBlockLevel12[i]);
        // Removing a handler that TimeOut has already removed does nothing, so both paths may run.
        if (_timer != null) _timer.OnFinish -= OnTimeOut;
        Tweens.Kill(this);
    }
}
