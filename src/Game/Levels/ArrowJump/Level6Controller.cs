/*
 * Runs an arrow-jump round from the first box to the final score. StartLevel lays three boxes,
 * stands the arrow on the lowest and subscribes to taps and to the arrow's events, so Build must
 * have filled the fields before it. A tap launches the arrow, which answers with OnLanded or
 * OnCrashed; a landing higher up scores, adds boxes and scrolls the view. A crash sets _decided,
 * after which taps and landings are ignored and EndLater reports the score.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Arrow jump: the arrow swings on its box; a tap launches it along its direction. Landing on a higher
/// box scores 1, speeds the swing by 10 % and adds a box on top; the camera and the play area follow it
/// up. Touching a spiked wall or falling to the bottom ends the run as a score level.
/// </summary>
public sealed partial class Level6Controller : LevelController
{
    public const float CameraRaise = 1.7f, SpeedUp = 1.1f, HintSlowDown = 0.7f, EndDelay = 1f;
    /// <summary>
    /// A box centre stays within 1.5 of the middle, so with its half width of 0.9 its edge reaches
    /// 2.4 at most, just short of the walls at WallX = 2.45.
    /// </summary>
    public const float BoxSpacing = 2.2f, BoxMaxShift = 1.0f, BoxRange = 1.5f, FirstBoxY = -1.6f;

    Arrow? _arrow;
    ClickImageHandler? _tapArea;
    Transform? _playArea;
    Transform? _boxParent;
    Label? _scoreTxt;
    Image? _scoreDisc;
    HintButton? _hintButton;
    AudioSource? _launchSound;
    LevelFeedback? _feedback;
    ClickFx? _clickFx;
    readonly List<JumpBox> _boxes = new();
    JumpBox? _current;
    bool _decided;
    /// <summary>
    /// The height the camera is heading for; during a scroll the camera itself lags behind it.
    /// </summary>
    float _cameraY = CameraRaise;

    public Arrow? TheArrow => _arrow;
    public IReadOnlyList<JumpBox> Boxes => _boxes;
    public JumpBox? CurrentBox => _current;
    public bool IsDecided => _decided;
    public float CameraY => _cameraY;

    /// <summary>The orthographic size for a screen: height × 2.8125 ÷ width.</summary>
    public static float OrthographicSizeFor(float width, float height) => height * 2.8125f / width;

    public override void StartLevel()
    {
        if (CameraController.InstanceAlive)
        {
            var cc = CameraController.Instance;
            var aspect = cc.aspect;
            // Only the ratio matters, so the aspect stands in for the width with a height of 1:
            // 0.5625 gives a size of 5. Half the visible width is thus 2.8125 on every screen,
            // which keeps the walls in view.
            cc.SetOrthographicSize(OrthographicSizeFor(aspect, 1f));
            cc.SetCamPosY(CameraRaise);
        }
        _cameraY = CameraRaise;
        // the stand and two boxes to jump to
        AddBox(0f);
        // NextX starts from the last box in the list, so the stand has to be added first.
        AddBox(NextX());
        AddBox(NextX());
        _current = _boxes[0];
        // StandOn keeps the arrow's current X and sets only its height, so the arrow is moved over
        // the box beforehand.
        _arrow!.Transform.Position = new Vector3(_current.X, _current.Top, 0);
        _arrow.StandOn(_current);
        _arrow.OnLanded += OnLanded;
        _arrow.OnCrashed += OnCrashed;
        _tapArea!.OnClick += OnTap;
        ShowScore();
    }

    /// <summary>
    /// Picks an X within one unit of the last box and inside the range: from 1.2 the limits are 0.2
    /// and 1.5.
    /// </summary>
    float NextX()
    {
        var last = _boxes[^1].X;
        var lo = MathF.Max(-BoxRange, last - BoxMaxShift);
        var hi = MathF.Min(BoxRange, last + BoxMaxShift);
        return Rng.Range(lo, hi);
    }

    /// <summary>
    /// The index is the count before adding, so it equals the list position and sets the height:
    /// box 2 sits at -1.6 + 2 × 2.2 = 2.8. The arrow can land only on boxes in its own list, hence
    /// the second Add.
    /// </summary>
    void AddBox(float x)
    {
        var index = _boxes.Count;
        var box = BuildBox(_boxParent!, index, new Vector2(x, FirstBoxY + index * BoxSpacing));
        _boxes.Add(box);
        _arrow!.Boxes.Add(box);
        box.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        box.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(this);
    }

    void OnTap(Vector2 position)
    {
        if (_decided || _arrow == null) return;
        _clickFx?.PlayEffect(position.X, position.Y);
        if (_arrow.IsFlying) return;
        _launchSound?.Play();
        _arrow.Launch();
    }

    void OnLanded(JumpBox box)
    {
        if (_decided) return;
        var higher = _current == null || box.Index > _current.Index;
        _current = box;
        if (!higher) { _feedback?.Play(LevelSounds.Tap, 0.5f); return; }
        _score += 1;
        ShowScore();
        _scoreDisc?.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6, 0.8f).SetTarget(this);
        _feedback?.Play(LevelSounds.SuccessChime, 0.7f);
        box.Transform.DoPunchScale(new Vector3(0.15f, -0.2f, 0), 0.25f, 6, 0.8f).SetTarget(this);
        // The increase compounds: 45 becomes 49.5, then 54.45 degrees per second. The loop after
        // it keeps two boxes above the one just reached.
        _arrow!.RotateSpeed *= SpeedUp;
        while (_boxes.Count < box.Index + 3) AddBox(NextX());
        ScrollTo(box.Index);
    }

    /// <summary>Moves the camera and the play area up so box <paramref name="index"/> sits where the stand was.</summary>
    void ScrollTo(int index)
    {
        _cameraY = CameraRaise + index * BoxSpacing;
        var cam = CameraController.InstanceAlive ? CameraController.Instance.MainCamera : null;
        if (cam != null)
        {
            // Stops a scroll still under way, so that two tweens do not pull the camera to
            // different heights.
            cam.Transform.DoKill();
            cam.Transform.DoMoveY(_cameraY, 0.45f).SetTarget(this);
        }
        if (_playArea != null)
        {
            _playArea.DoKill();
            _playArea.DoMoveY(_cameraY - CameraRaise, 0.45f).SetTarget(this);
        }
    }

    void OnCrashed(string tag)
    {
        if (_decided) return;
        _decided = true;
        _feedback?.Failure();
        _arrow?.Transform.DoPunchRotationZ(25f, 0.4f, 8, 0.8f).SetTarget(this);
        EndLater().Forget();
    }

    async Task EndLater()
    {
        // The second's wait lets the 0.4-second crash shake finish before the screen is captured;
        // the token ends the wait if the level is destroyed.
        await Wait.Seconds(EndDelay, DestroyToken);
        CaptureScreen();
        RaiseComplete(_score);
    }

    public override void OnUseHint()
    {
        // The slowdown has no time limit and later landings build on it: 45 drops to 31.5, and the
        // next higher box makes it 34.65.
        if (_arrow != null) _arrow.RotateSpeed *= HintSlowDown;
    }

    void ShowScore()
    {
        if (_scoreTxt != null) _scoreTxt.Text = TextCache.Integers.Get((int)_score);
    }

    protected override void OnDestroy()
    {
        if (_arrow != null) { _arrow.OnLanded -= OnLanded; _arrow.OnCrashed -= OnCrashed; }
        if (_tapArea != null) _tapArea.OnClick -= OnTap;
        Tweens.Kill(this);
    }
}
