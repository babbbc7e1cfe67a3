using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Hair cut: the scissors sweep up and down beside the customer's long hair; the first tap cuts it at
/// their height. A length within the customer's bounds wins; too short, too close to the face or too
/// long fails.
/// </summary>
public sealed partial class QuellinHairCut : LevelController
{
    /// <summary>Seconds from the cut to the outcome.</summary>
    public const float OutcomeDelay = 1.5f;

    Quellin? _quellin;
    Scissor? _scissor;
    Button? btnScreen;
    RectTransform? _track;
    float _hairTop;
    bool _isCut;
    LevelFeedback? _feedback;
    AudioSource? _snipSound;
    Action? _onTap;

    public Quellin? Customer => _quellin;
    public Scissor? Scissors => _scissor;
    public bool IsCut => _isCut;
    public HairCutResult? Result { get; private set; }

    public override void StartLevel()
    {
        // the completion entry must exist before the first completion can be counted
        DataManager.Instance.GetNumberOfComplete(_levelId);
        _scissor!.Move();
        _onTap ??= OnTap;
        btnScreen!.OnClick.AddListener(_onTap);
    }

    /// <summary>The hair length a cut at the scissors' present height leaves.</summary>
    public float LengthAtScissors => _hairTop - (_track!.AnchoredPosition.Y + _scissor!.AnchoredHeight);

    void OnTap()
    {
        if (_isCut) return;
        _isCut = true;
        btnScreen!.OnClick.RemoveListener(_onTap!);
        var length = LengthAtScissors;
        _scissor!.Snip();
        _snipSound?.Play();
        _quellin!.Cut(length);
        var result = _quellin.Judge(length);
        Result = result;
        switch (result)
        {
            case HairCutResult.Good:
                _scissor.Hide();
                _quellin.SetFace(QuellinFace.Happy);
                _feedback?.Success(new Vector2(0, 250));
                break;
            case HairCutResult.Hurt:
                _quellin.SetFace(QuellinFace.Hurt);
                _feedback?.Failure();
                break;
            default:
                _quellin.SetFace(QuellinFace.Sad);
                _feedback?.Failure();
                break;
        }
        if (result != HairCutResult.Good) Log.Info("Fail Level !!! : " + _levelId);
        FinishLater(result == HairCutResult.Good).Forget();
    }

    async Task FinishLater(bool passed)
    {
        await Wait.Seconds(OutcomeDelay, DestroyToken);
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
