using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Perfect log: a saw sweeps along a log; one tap cuts it. The two pieces turn up on end to show their
/// shares: within 2 points of each other is perfect, within 10 great, and both pass and the pieces join
/// back together; anything else is stamped as failed.
/// </summary>
public sealed partial class WoodCutter : LevelController
{
    public const string CutText = "Tap to cut perfect log";
    public const float PerfectRange = 2f, GreatRange = 10f;
    // shares are sums of floats; a cut on a boundary must not miss it by rounding
    const float BoundarySlack = 1e-3f;

    Template[] _sawTemplates = Array.Empty<Template>();
    int _layoutIndex;
    Saw? _saw;
    Button? btnScreen;
    DestructibleSprite? _log;
    DestructibleSprite? _piece;
    Transform? _wood;
    Label? _cutTxt;
    Label? _leftTxt, _rightTxt;
    Image? _perfectImg, _greatImg, _failImg;
    SceneObject? _punch;
    RectTransform? daumoc;
    SceneObject? condau;
    RectTransform? _canvas;
    AudioSource? _sawSound, fusionSound, _punchSound;
    LevelFeedback? _feedback;
    bool _isCut;
    Action? _onTap;
    static readonly TextCache PercentTexts = new(static k => k.ToString(CultureInfo.InvariantCulture) + "%");

    /// <summary>Where the stamp waits before it slams, and its size there.</summary>
    public static readonly Vector2 StampStart = new(1200, 500);
    public const float StampStartScale = 6f;

    public int LayoutIndex => _layoutIndex;
    public int LayoutCount => _sawTemplates.Length;
    public Saw? SawMachine => _saw;
    public DestructibleSprite? LogPiece => _log;
    /// <summary>The piece cut off the log, or none when the cut left the log whole.</summary>
    public DestructibleSprite? CutPiece => _piece;
    public bool IsCut => _isCut;
    public LogMark? Mark { get; private set; }
    public float P { get; private set; } = float.NaN;
    public float Q { get; private set; } = float.NaN;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(15);
        _cutTxt!.Text = CutText;
        _layoutIndex = PickLayout(DataManager.Instance, _levelId, _sawTemplates.Length);
        var layout = _sawTemplates[_layoutIndex].Instantiate(Transform);
        layout.Transform.LocalPosition = Vector3.Zero;
        _saw = layout.GetComponentInChildren<Saw>();
        _saw!.Sweep();
        foreach (var mark in Marks()) mark.Color = new Color(1, 1, 1, 0);
        _leftTxt!.SceneObject.SetActive(false);
        _rightTxt!.SceneObject.SetActive(false);
        _punch!.SetActive(false);
        condau!.SetActive(false);
        daumoc!.AnchoredPosition = StampStart;
        daumoc.LocalScale = new Vector3(StampStartScale, StampStartScale, 1);
        _onTap ??= OnTap;
        btnScreen!.OnClick.AddListener(_onTap);
    }

    Image[] Marks() => new[] { _perfectImg!, _greatImg!, _failImg! };

    /// <summary>From the level list the layout grows with the completions (up to the third); from the Play
    /// order, once every level was passed, one of the first three at random; otherwise the first.</summary>
    public static int PickLayout(DataManager data, int levelId, int count)
    {
        var c = data.GetNumberOfComplete(levelId);
        int index;
        if (data.Mode == ModeType.Mode2) index = Math.Min(c, 2);
        else if (data.IsPassLevelOne()) index = Rng.Range(0, Math.Min(3, count));
        else index = 0;
        return Math.Clamp(index, 0, count - 1);
    }

    /// <summary>
    /// The shares of a cut with the machine at local x <paramref name="machineX"/>: left p = (1 − h ÷ total) × 100,
    /// right q = h ÷ total × 100 with h = 5.25 − x, and the mark their difference earns.
    /// </summary>
    public static (float p, float q, float d, LogMark mark) Judge(float machineX, float total)
    {
        var h = (double)Saw.EndX - machineX;
        var p = (1.0 - h / total) * 100.0;
        var q = h / total * 100.0;
        var d = Math.Abs(p - q);
        var mark = d <= PerfectRange + BoundarySlack ? LogMark.Perfect : d <= GreatRange + BoundarySlack ? LogMark.Great : LogMark.Failed;
        return ((float)p, (float)q, (float)d, mark);
    }

    /// <summary>The whole number the left label counts to: p truncated, kept within 0 and 100.</summary>
    public static int LeftPercent(float p) => Math.Clamp((int)MathF.Floor(p + BoundarySlack), 0, 100);

    void OnTap()
    {
        if (_isCut) return;
        _isCut = true;
        btnScreen!.OnClick.RemoveListener(_onTap!);
        btnScreen.Interactable = false;
        var saw = _saw!;
        saw.Stop();
        var (a, b) = saw.CutSegment();
        var made = Destructible.SliceAll(a, b, thickness: 0f);
        if (_wood != null) CutEdges.MarkCut(_wood, a, b, 0.03f);
        _piece = made.Count > 0 ? made[0] : null;
        _sawSound?.Play();
        var machineX = saw.Transform.LocalPosition.X;
        saw.Drop().SetTarget(this).OnComplete(() => Judgement(machineX));
    }

    void Judgement(float machineX)
    {
        _saw?.SceneObject.SetActive(false);
        var (p, q, _, mark) = Judge(machineX, _saw?.HeightTotal ?? Saw.DefaultHeightTotal);
        P = p; Q = q; Mark = mark;
        ShowMark(mark switch { LogMark.Perfect => _perfectImg!, LogMark.Great => _greatImg!, _ => _failImg! });
        var (left, right) = LeftAndRight();
        Part(left, -2f, 90f);
        Part(right, 2f, -90f);
        if (mark == LogMark.Failed) _feedback?.Failure();
        else _feedback?.Success(new Vector2(0, 250));
        Sequence(mark != LogMark.Failed, left, right, LeftPercent(p)).Forget();
    }

    /// <summary>The log and the piece cut off it, left one first; a cut that left no piece gives the log alone as the left one.</summary>
    (Transform? left, Transform? right) LeftAndRight()
    {
        if (_log == null) return (null, null);
        if (_piece == null || !_piece.IsAlive) return (_log.Transform, null);
        var logX = PolygonMath.Centroid(_log.Outline).X;
        var pieceX = PolygonMath.Centroid(_piece.Outline).X;
        return logX <= pieceX ? (_log.Transform, _piece.Transform) : (_piece.Transform, _log.Transform);
    }

    static void Part(Transform? piece, float x, float degrees)
    {
        if (piece == null) return;
        piece.DoLocalMoveX(x, 0.5f);
        piece.DoLocalRotateZ(degrees, 0.5f);
    }

    void ShowMark(Image mark)
    {
        mark.Transform.LocalScale = Vector3.One;
        mark.DoFade(1f, 0.5f).SetTarget(this).OnComplete(() => mark.Transform.DoScale(1.5f, 0.5f));
    }

    async Task Sequence(bool passed, Transform? left, Transform? right, int leftPercent)
    {
        var token = DestroyToken;
        await Wait.Seconds(0.5f, token);
        Count(_leftTxt!, new Vector3(-2, -3, 0), leftPercent);
        Count(_rightTxt!, new Vector3(2, -3, 0), 100 - leftPercent);
        await Wait.Seconds(1.5f, token);
        if (passed) await JoinBack(left, right, token);
        else await Punch(left, right, token);
    }

    void Count(Label label, Vector3 world, int to)
    {
        label.SceneObject.SetActive(true);
        if (label.RectTransform is { } r) r.AnchoredPosition = WorldToCanvas(world);
        label.Text = PercentTexts.Get(0);
        Tweens.DoValue(0, to, 0.5f, v => label.Text = PercentTexts.Get((int)v)).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => label.Text = PercentTexts.Get(to));
    }

    async Task JoinBack(Transform? left, Transform? right, CancellationToken token)
    {
        CaptureScreen();
        foreach (var (piece, x) in new[] { (left, -2.5f), (right, 2.5f) })
        {
            if (piece == null) continue;
            piece.DoLocalMoveX(x, 0.25f).SetEase(Ease.Linear);
            piece.DoLocalRotateZ(0f, 0.25f);
        }
        await Wait.Seconds(0.25f + 0.5f, token);
        left?.DoLocalMoveX(0f, 0.25f).SetEase(Ease.OutElastic);
        right?.DoLocalMoveX(0f, 0.25f).SetEase(Ease.OutElastic);
        await Wait.Seconds(0.25f, token);
        fusionSound?.Play();
        await Wait.Seconds(1f, token);
        DataManager.Instance.OnCompleteLevel(_levelId);
        RaiseComplete(0);
    }

    async Task Punch(Transform? left, Transform? right, CancellationToken token)
    {
        _punch!.SetActive(true);
        var stamp = daumoc!;
        stamp.DoAnchorPos(new Vector2(0, 70), 0.25f);
        await Wait.Seconds(0.25f + 0.1f, token);
        stamp.DoAnchorPosY(-10f, 0.25f).SetEase(Ease.InQuint);
        stamp.DoScale(4f, 0.25f).SetEase(Ease.InQuint);
        await Wait.Seconds(0.25f, token);
        _punchSound?.Play();
        Log.Info("Fail Level !!! : " + _levelId);
        AfterPunch(token).Forget();
        await Wait.Seconds(0.25f, token);
        left?.DoMoveY(-20f, 0.75f).SetEase(Ease.Linear);
        right?.DoMoveY(-20f, 0.75f).SetEase(Ease.Linear);
        await Wait.Seconds(0.75f + 1.5f, token);
        RaiseFail();
    }

    async Task AfterPunch(CancellationToken token)
    {
        await Wait.Seconds(1.25f, token);
        condau!.SetActive(true);
        daumoc!.DoAnchorPosX(1000f, 0.5f);
    }

    /// <summary>The level canvas position over a world point, through the main camera.</summary>
    Vector2 WorldToCanvas(Vector3 world)
    {
        var cam = CameraController.Instance.MainCamera;
        if (cam == null || _canvas == null) return Vector2.Zero;
        var screen = cam.WorldToScreenPoint(world);
        var px = cam.PixelRect;
        var size = _canvas.Size;
        // screen points run down from the top; the canvas runs up from the bottom
        var sx = screen.X - px.X;
        var sy = px.Height - (screen.Y - px.Y);
        return new Vector2(sx * size.X / cam.PixelWidth - size.X * 0.5f, sy * size.Y / cam.PixelHeight - size.Y * 0.5f);
    }

    protected override void OnDestroy()
    {
        if (_onTap != null) btnScreen?.OnClick.RemoveListener(_onTap);
        Tweens.Kill(this);
    }
}
