using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Cut at the line: scissors sweep up and down beside the model's long jeans; the cut button cuts
/// them at the scissors' height. A cut inside the marked band makes a pair of shorts and wins.
/// </summary>
public sealed partial class CutPantsController : LevelController
{
    /// <summary>Seconds the scissors take from one bound to the other.</summary>
    public const float SweepTime = 1.5f;

    RectTransform? _scissors;
    Image? _scissorsImg;
    Button? btnCut;
    float _upperBound = UpperBound, _lowerBound = LowerBound;
    float _winLower = WinLower, _winUpper = WinUpper;
    Image? _pants;
    Image? _cutOff;
    RectTransform? _fray;
    Image? _model;
    LevelFeedback? _feedback;
    AudioSource? _snipSound;
    bool _isCut;
    Action? _onCut;

    public float Upper => _upperBound;
    public float Lower => _lowerBound;
    public float WinBandLower => _winLower;
    public float WinBandUpper => _winUpper;
    public bool IsCut => _isCut;
    public RectTransform? Scissors => _scissors;
    /// <summary>True when the last cut landed in the win band.</summary>
    public bool? Passed { get; private set; }

    public override void StartLevel()
    {
        // the completion entry must exist before the first completion can be counted
        DataManager.Instance.GetNumberOfComplete(_levelId);
        var cam = CameraController.Instance;
        cam.SetOrthographicSize(0.5625f / cam.aspect * 12f);
        _scissors!.AnchoredPosition = _scissors.AnchoredPosition with { Y = _upperBound };
        _scissors.DoAnchorPosY(_lowerBound, SweepTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _onCut ??= OnCut;
        btnCut!.OnClick.AddListener(_onCut);
    }

    /// <summary>Whether a cut at canvas height <paramref name="y"/> lies in the band [lower, upper] (bounds included).</summary>
    public static bool InBand(float y, float lower, float upper) => y >= lower && y <= upper;

    void OnCut()
    {
        if (_isCut) return;
        _isCut = true;
        btnCut!.OnClick.RemoveListener(_onCut!);
        btnCut.Interactable = false;
        var y = _scissors!.AnchoredPosition.Y;
        _scissors.DoKill();
        _snipSound?.Play();
        _scissorsImg!.Sprite = CutPantsArt.Scissors(false);
        _scissors.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.25f, 6, 0.8f);
        CutAt(y);
        Passed = InBand(y, _winLower, _winUpper);
        if (Passed == true)
        {
            _model!.Sprite = Art.Character(CutPantsArt.Skin, CharacterFace.Happy);
            _model.Transform.DoPunchScale(new Vector3(0.12f, 0.12f, 0), 0.4f, 6, 0.8f);
            _feedback?.Success(new Vector2(0, y));
            FinishLater(3f, true).Forget();
        }
        else
        {
            _model!.Sprite = Art.Character(CutPantsArt.Skin, CharacterFace.Sad);
            _feedback?.Failure();
            Log.Info("Fail Level !!! : " + _levelId);
            FinishLater(2f, false).Forget();
        }
    }

    /// <summary>Shortens the jeans to the cut and lets the rest of the legs drop away.</summary>
    void CutAt(float y)
    {
        var pants = _pants!.RectTransform!;
        var top = pants.AnchoredPosition.Y + pants.SizeDelta.Y * 0.5f;
        var kept = Math.Clamp((top - y) / pants.SizeDelta.Y, 0f, 1f);
        _pants.FillAmount = kept;
        _cutOff!.SceneObject.SetActive(true);
        _cutOff.FillAmount = 1f - kept;
        var off = _cutOff.RectTransform!;
        off.DoAnchorPosY(off.AnchoredPosition.Y - 900f, 0.9f).SetEase(Ease.InQuad);
        off.DoLocalRotateZ(-12f, 0.9f);
        _cutOff.DoFade(0f, 0.9f).SetEase(Ease.InQuad);
        if (_fray != null && kept > 0f && kept < 1f)
        {
            _fray.SceneObject.SetActive(true);
            _fray.AnchoredPosition = _fray.AnchoredPosition with { Y = y - 10f };
        }
    }

    async Task FinishLater(float seconds, bool passed)
    {
        await Wait.Seconds(seconds, DestroyToken);
        if (passed)
        {
            CaptureScreen();
            CheckNextLevel(1, 1);
        }
        else RaiseFail();
    }

    protected override void OnDestroy()
    {
        if (_onCut != null) btnCut?.OnClick.RemoveListener(_onCut);
    }
}
