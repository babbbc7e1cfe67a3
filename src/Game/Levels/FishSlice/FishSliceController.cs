using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Cut the fish: a knife sweeps up and down beside a hanging fish; one tap cuts it at the knife's
/// height. The piece cut off drops onto the scale, which counts up the share of the fish's height that
/// was cut; within 10 points of the target completes the level, farther fails it.
/// </summary>
public sealed partial class FishSliceController : LevelController
{
    public const string FishTag = "FishCutter/Fish";
    public const string TargetFormat = "Cut the Fish : {0}%";
    /// <summary>Points from the target that still pass, and that are perfect.</summary>
    public const float GreatRange = 10f, PerfectRange = 2f;
    // positions are sums of floats; a cut that lands on a boundary must not miss it by rounding
    const float BoundarySlack = 1e-3f;

    Button? btnTaptoPlay;
    Button? btnScreen;
    FishKnife? _fishKnife;
    Balance? _balance;
    WorldText? _weightTMP;
    Label? _targetWeightTMP;
    Template? _fishTemplate;
    Image? _shinyImage;
    float _heightOfFish = FishArt.FishHeight;
    SceneObject? _fishObj;
    int _targetWeight;
    CancellationTokenSource? _shineLoop;
    bool _isDone;
    float _offset = 4f;
    AudioSource? _funnyMeowSound;
    AudioSource? _numberIncreaseSound;
    Image? _failImg, _perfectImg, _greatImg;
    RectTransform? _canvas;

    // look and feel
    LevelFeedback? _feedback;
    Transform? _needle;
    Action? _onCut;
    Action<float>? _onCount;
    Action? _onCounted;
    Tween? _count;
    float _percent = float.NaN;
    static readonly TextCache WeightTexts = new(static k => k.ToString("N0", CultureInfo.InvariantCulture));

    public int TargetWeight { get => _targetWeight; set => _targetWeight = value; }
    public float HeightOfFish => _heightOfFish;
    public float Offset => _offset;
    public float Percent => _percent;
    public SceneObject? FishObj => _fishObj;
    public FishKnife? FishKnife => _fishKnife;
    public bool IsDone => _isDone;
    public FishCut? Result { get; private set; }
    /// <summary>Times a landed piece was weighed (once per level).</summary>
    public int WeighCount { get; private set; }
    /// <summary>The fish's own body: the lower part once cut, the one that falls.</summary>
    public Rigidbody2D? FishBody { get; private set; }

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(12);
        _isDone = false;
        Result = null;
        foreach (var badge in Badges()) badge.Color = new Color(1, 1, 1, 0);

        btnTaptoPlay?.OnClick.RemoveAllListeners();
        btnScreen!.OnClick.RemoveAllListeners();

        _targetWeight = Rng.Range(10, 90);
        _targetWeightTMP!.Text = string.Format(CultureInfo.InvariantCulture, TargetFormat, _targetWeight);

        if (_fishObj != null && _fishObj.IsAlive) _fishObj.Destroy();
        _fishObj = _fishTemplate!.Instantiate(Transform);
        _fishObj.Transform.LocalPosition = new Vector3(2.35f, 12f - _offset, 0);
        FishBody = _fishObj.GetComponentInChildren<Rigidbody2D>();

        _fishKnife!.Init();
        _balance?.Init();
        SetUpShinyPos();
        StartShineLoop();

        _onCut ??= OnCut;
        btnScreen.OnClick.AddListener(_onCut);
        _fishKnife.MoveUp();
        btnTaptoPlay?.SceneObject.SetActive(false);
    }

    Image[] Badges() => new[] { _failImg!, _perfectImg!, _greatImg! };

    /// <summary>Places the target marker over the fish at the target height, through the main camera.</summary>
    public void SetUpShinyPos()
    {
        if (_shinyImage?.RectTransform is not { } marker || _canvas == null || _fishObj == null) return;
        var cam = CameraController.Instance.MainCamera;
        if (cam == null) return;
        var world = new Vector3(_fishObj.Transform.Position.X, _heightOfFish * _targetWeight / 100f + FishKnife.BaseY - _offset, 0);
        var screen = cam.WorldToScreenPoint(world);
        var px = cam.PixelRect;
        var size = _canvas.Size;
        // screen points run down from the top; the canvas runs up from the bottom
        var sx = screen.X - px.X;
        var sy = px.Height - (screen.Y - px.Y);
        marker.AnchoredPosition = new Vector2(sx * size.X / cam.PixelWidth - size.X * 0.5f, sy * size.Y / cam.PixelHeight - size.Y * 0.5f);
    }

    void StartShineLoop()
    {
        _shineLoop?.Cancel();
        _shineLoop = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        ShineLoop(_shineLoop.Token).Forget();
    }

    async Task ShineLoop(CancellationToken token)
    {
        var shine = _shinyImage?.GetComponent<ShineEffect>();
        while (!token.IsCancellationRequested)
        {
            await Wait.Seconds(1.5f, token);
            shine?.Play();
        }
    }

    void StopShineLoop()
    {
        _shineLoop?.Cancel();
        _shineLoop = null;
    }

    void OnCut()
    {
        if (_isDone) return;
        _isDone = true;
        _fishKnife!.CutAnimation();
        StopShineLoop();
        _shinyImage?.SceneObject.SetActive(false);
    }

    /// <summary>Called by the knife after it cut along a→b: paints the cut faces.</summary>
    internal void OnSliced(Vector2 a, Vector2 b, int piecesMade)
    {
        if (_fishObj != null && _fishObj.IsAlive) CutEdges.MarkCut(_fishObj.Transform, a, b, 0.03f);
    }

    /// <summary>Weighs the cut: counts the share of the fish's height up on the scale, then judges it.</summary>
    public void UpdateWeight()
    {
        WeighCount++;
        _numberIncreaseSound?.Play();
        var weight = _fishKnife!.GetWeight();
        _percent = weight / _heightOfFish * 100f;
        var shown = (int)MathF.Floor(_percent + BoundarySlack);
        _onCount ??= OnCount;
        _onCounted ??= OnCounted;
        _count?.Kill();
        _count = Tweens.DoValue(0, shown, 4f, _onCount).SetTarget(this).OnComplete(_onCounted);
    }

    void OnCount(float value)
    {
        var n = (int)value;
        if (_weightTMP != null) _weightTMP.Text = WeightTexts.Get(n);
        if (_needle != null) _needle.LocalRotationZ = -(-120f + 2.4f * Math.Clamp(value, 0f, 100f));
    }

    void OnCounted()
    {
        _numberIncreaseSound?.Stop();
        var result = Judge(_percent, _targetWeight);
        Result = result;
        if (result != FishCut.Fail)
        {
            _funnyMeowSound?.Play();
            ShowBadge(result == FishCut.Perfect ? _perfectImg : _greatImg);
            CaptureScreen();
            _feedback?.Success(new Vector2(-180, 300));
            RaiseLater(1.5f, true).Forget();
        }
        else
        {
            ShowBadge(_failImg);
            _feedback?.Failure();
            Log.Info("Fail Level !!! : " + _levelId);
            RaiseLater(1f, false).Forget();
        }
    }

    /// <summary>Perfect within 2 points of the target, great within 10, otherwise a miss.</summary>
    public static FishCut Judge(float percent, int target)
    {
        var off = MathF.Abs(percent - target);
        if (off <= PerfectRange + BoundarySlack) return FishCut.Perfect;
        return off <= GreatRange + BoundarySlack ? FishCut.Great : FishCut.Fail;
    }

    void ShowBadge(Image? badge)
    {
        if (badge == null) return;
        badge.Transform.LocalScale = Vector3.One;
        badge.DoFade(1f, 0.5f).SetTarget(this).OnComplete(() => badge.Transform.DoScale(1.5f, 0.5f).SetTarget(this));
    }

    async Task RaiseLater(float seconds, bool passed)
    {
        await Wait.RealSeconds(seconds, DestroyToken);
        if (passed) RaiseComplete(0);
        else RaiseFail();
    }

    public Balance? GetBalance() => _balance;

    /// <summary>The fish's width: its collider's width times its horizontal scale.</summary>
    public float GetHeight()
    {
        var body = _fishObj?.GetComponentInChildren<PolygonCollider2D>();
        if (body == null) return 0f;
        var pts = body.Points;
        if (pts.Length == 0) return 0f;
        float x0 = pts[0].X, x1 = pts[0].X;
        foreach (var p in pts) { x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); }
        return (x1 - x0) * body.Transform.LossyScale.X;
    }

    protected override void OnDestroy()
    {
        StopShineLoop();
        _count?.Kill();
        btnScreen?.OnClick.RemoveAllListeners();
    }
}
