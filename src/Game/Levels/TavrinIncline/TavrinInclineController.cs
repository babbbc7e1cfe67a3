using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Leaning dancer: a pointer sweeps along the lean meter; one tap stops it, and the dancer leans as
/// far as the meter says. Only the middle of the meter gives the perfect lean that wins.
/// </summary>
public sealed partial class TavrinInclineController : LevelController
{
    /// <summary>The meter's ends and the bands on it, in canvas units.</summary>
    public const float MeterHalf = 450f, PerfectHalf = 125f, FarBand = 300f;
    public const float PerfectLean = 34.94f;

    float timeMoveMax = TimeMoveMax;
    float timeMove = 1f;
    Tavrin? _tavrin;
    RectTransform? _marker;
    Button? btnScreen;
    Label? _angleTxt;
    Image? _angleBadge;
    LevelFeedback? _feedback;
    AudioSource? _stopSound;
    bool _isStopped;
    Action? _onTap;

    public float TimeMove => timeMove;
    public float TimeMoveMaxValue => timeMoveMax;
    public RectTransform? Marker => _marker;
    public Tavrin? Dancer => _tavrin;
    public bool IsStopped => _isStopped;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(12);
        timeMove = PickTimeMove(DataManager.Instance, _levelId, timeMoveMax);
        _marker!.AnchoredPosition = _marker.AnchoredPosition with { X = -MeterHalf };
        _marker.DoAnchorPosX(MeterHalf, timeMove).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _angleBadge!.SceneObject.SetActive(false);
        _onTap ??= OnTap;
        btnScreen!.OnClick.AddListener(_onTap);
    }

    /// <summary>
    /// Seconds for one sweep: from the Play order a little under the maximum; from the level list once
    /// every level was passed it slows with each completion (never past the maximum); otherwise one second.
    /// </summary>
    public static float PickTimeMove(DataManager data, int levelId, float max)
    {
        var c = data.GetNumberOfComplete(levelId);
        if (data.Mode == ModeType.Mode1) return max - 0.1f * Rng.Range(0, 6);
        if (data.IsPassLevelOne()) return MathF.Min(max, max - 1f + 0.1f * c);
        return 1f;
    }

    /// <summary>The lean for a stop at <paramref name="x"/>, and whether it is the perfect one (−125 to 125 inclusive).</summary>
    public static (float degrees, bool perfect) LeanFor(float x)
    {
        if (x >= -PerfectHalf && x <= PerfectHalf) return (PerfectLean, true);
        if (x < -FarBand) return (15f, false);
        if (x < -PerfectHalf) return (25f, false);
        return (30f, false);
    }

    void OnTap()
    {
        if (_isStopped) return;
        _isStopped = true;
        btnScreen!.OnClick.RemoveListener(_onTap!);
        var marker = _marker!;
        marker.DoKill();
        marker.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6, 0.8f);
        _stopSound?.Play();
        var (degrees, perfect) = LeanFor(marker.AnchoredPosition.X);
        _tavrin!.LeanTo(degrees);
        _angleBadge!.SceneObject.SetActive(true);
        _angleBadge.Sprite = Art.PanelOf(perfect ? Palette.Success : Palette.Danger);
        _angleTxt!.Text = degrees.ToString("0.##", CultureInfo.InvariantCulture) + "°";
        _angleBadge.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        _angleBadge.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack);
        if (perfect)
        {
            _tavrin.SetFace(CharacterFace.Happy);
            _feedback?.Success(new Vector2(120, 60));
        }
        else
        {
            _tavrin.SetFace(CharacterFace.Surprised);
            _tavrin.FallBack(0.45f);
            _feedback?.Failure();
            Log.Info("Fail Level !!! : " + _levelId);
        }
        FinishLater(perfect).Forget();
    }

    async Task FinishLater(bool passed)
    {
        await Wait.Seconds(2f, DestroyToken);
        if (passed)
        {
            CaptureScreen();
            CheckNextLevel(0, 0);
        }
        else RaiseFail();
    }

    protected override void OnDestroy()
    {
        if (_onTap != null) btnScreen?.OnClick.RemoveListener(_onTap);
    }
}
