/*
 * Runs the rounds of the laser slicing level. StartLevel picks the target score, starts the
 * blade's sweep and subscribes to the cut button; each press then goes through OnPress to Cut,
 * which fails the level or scores and calls CutAnimation. A cut turns the button off and pauses
 * the blade, and a delayed call restores both after the log has been centred again, since Cut
 * measures from x = 0. A miss or Pass sets _decided, which blocks later presses.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level10;

namespace PocketMinis.Game;

/// <summary>
/// Laser slicing: a laser sweeps over a log; each press cuts off the part beyond the laser and scores,
/// a press beside the log fails. The log shrinks and stays centred, so every cut must be nearer the
/// middle. Reaching the target passes.
/// </summary>
public sealed partial class Level10Controller : LevelController
{
    public const string TargetText = " Slice As Much As You Can : ";
    public const float HintLength = 160f;
    public const float PieceY = -500f;

    RectTransform? _gameplayPanel;
    RectTransform? _woodLog;
    LazerBlade? _lazerBlade;
    CutButton? _cutButton;
    Template? _pieceTemplate;
    UIParticles? _lazerFx;
    Label? _scoreTMP, _targetScoreTMP;
    Button? btnPassLevel;
    SceneObject? _img;
    AudioSource? _lazerSound;
    ObjectPool<RectTransform>? _piecePool;
    Tween? _waitLazerAnimTween;
    int _targetScore;
    readonly List<int> _listScoreRandom = new() { 5, 9, 13, 17 };

    LevelFeedback? _feedback;
    UIParticles? _cutSparks;
    bool _decided;

    public int TargetScore => _targetScore;
    public RectTransform WoodLog => _woodLog!;
    public LazerBlade Blade => _lazerBlade!;
    public CutButton CutButton => _cutButton!;
    public bool IsDecided => _decided;

    public override void StartLevel()
    {
        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        // In Mode2 the target rises by 5 per completion: 0 completions give 5, 3 give 20.
        if (data.Mode == ModeType.Mode2) _targetScore = completions * 5 + 5;
        else if (data.IsPassLevelOne()) _targetScore = _listScoreRandom[Rng.Range(0, _listScoreRandom.Count)];
        else _targetScore = 5;
        _targetScoreTMP!.Text = TargetText + _targetScore.ToString(CultureInfo.InvariantCulture);

        _piecePool = new ObjectPool<RectTransform>(
            () => _pieceTemplate!.Instantiate(_gameplayPanel).RectTransform!,
            p => p.SceneObject.SetActive(true),
            p => p.SceneObject.SetActive(false),
            p => p.SceneObject.Destroy(), 10000, 10);

        _lazerBlade!.StartMove();
        _cutButton!.OnClick += OnPress;
        btnPassLevel?.OnClick.AddListener(Pass);
    }

    public override void OnUseHint()
    {
        var log = _woodLog!;
        // The hint lengthens the log and keeps its middle at x = 0. The pivot sits at one end, so
        // the position is half the new length towards that end: 740 becomes 900, at x = 450 with
        // the pivot on the right.
        var w = log.SizeDelta.X + HintLength;
        log.SizeDelta = log.SizeDelta with { X = w };
        log.AnchoredPosition = log.AnchoredPosition with { X = log.Pivot.X >= 1f ? 0.5f * w : -0.5f * w };
    }

    void OnPress()
    {
        if (_decided || !_cutButton!.Interactable) return;
        if (_lazerFx?.SceneObject.RectTransform is { } fx)
        {
            fx.AnchoredPosition = fx.AnchoredPosition with { X = _lazerBlade!.CutPosition };
            _lazerFx.Stop(true);
            _lazerFx.Play();
        }
        _lazerSound?.PlayOneShot(_lazerSound.Clip!);
        Cut(_lazerBlade!.CutPosition);
    }

    void Cut(float c)
    {
        // The part cut off runs from the laser to the nearer end of a log centred on 0. At length
        // 880 and c = 300 that is 440 − 300 = 140, which leaves 740. A press exactly on the edge
        // gives 0 and also fails.
        var amount = _woodLog!.SizeDelta.X * 0.5f - MathF.Abs(c);
        if (amount <= 0f)
        {
            _decided = true;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Fail Level {0}", _levelId));
            _lazerBlade!.PauseMove();
            _cutButton!.Interactable = false;
            _feedback?.Failure();
            RaiseFail();
            return;
        }
        _score += 1;
        _scoreTMP!.Text = _score.ToString("F0", CultureInfo.InvariantCulture);
        _scoreTMP.Transform.DoKill();
        _scoreTMP.Transform.LocalScale = Vector3.One;
        _scoreTMP.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6);
        CutAnimation(c, amount);
        // Passing here sets _decided before CutAnimation's delayed call fires, so the blade and
        // the button stay off.
        if ((int)_score == _targetScore) Pass();
    }

    void CutAnimation(float c, float amount)
    {
        var left = c < 0f;
        _cutButton!.Interactable = false;
        _lazerBlade!.PauseMove();

        var piece = _piecePool!.Get();
        piece.DoKill();
        // The pivot goes on the cut edge, so a piece placed at c and amount wide covers just what
        // the log loses.
        piece.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        piece.SizeDelta = new Vector2(amount, _woodLog!.SizeDelta.Y);
        // the piece starts where it was cut off the log
        piece.AnchoredPosition = new Vector2(c, PieceY);
        piece.LocalRotationZ = 0f;
        piece.SetAsLastSibling();
        var pool = _piecePool;
        piece.DoAnchorPos(new Vector2(c + (left ? -200f : 200f), -1000f), 0.5f).SetEase(Ease.InQuad)
            .OnComplete(() => pool.Release(piece));
        piece.DoLocalRotateZ(left ? 90f : -90f, 0.5f);

        var log = _woodLog;
        // The pivot moves to the end that is kept, so shrinking takes length from the cut side.
        // For length 880 and c = −300 the right end stays at 440, the log becomes 740 long, and
        // the tween brings that end to 370, which centres it.
        SetPivotKeepingPlace(log, left ? 1f : 0f);
        var w = log.SizeDelta.X - amount;
        log.SizeDelta = log.SizeDelta with { X = w };
        log.DoKill();
        log.DoAnchorPosX(left ? w * 0.5f : -w * 0.5f, 0.5f);

        if (_cutSparks?.SceneObject.RectTransform is { } sparks)
        {
            sparks.AnchoredPosition = new Vector2(c, PieceY);
            _cutSparks.Stop(true);
            _cutSparks.Play();
        }

        _waitLazerAnimTween?.Kill();
        _waitLazerAnimTween = Tweens.DelayedCall(1f, () =>
        {
            if (_decided) return;
            _cutButton!.Interactable = true;
            _lazerBlade!.ResumeMove();
        }, unscaled: true).SetTarget(this);
    }

    /// <summary>Moves the pivot without moving the log on screen.</summary>
    static void SetPivotKeepingPlace(RectTransform r, float pivotX)
    {
        var shift = (pivotX - r.Pivot.X) * r.SizeDelta.X;
        r.Pivot = r.Pivot with { X = pivotX };
        r.AnchoredPosition = r.AnchoredPosition with { X = r.AnchoredPosition.X + shift };
    }

    void Pass()
    {
        // Both the target score and btnPassLevel lead here; the guard lets only the first call
        // through.
        if (_decided) return;
        _decided = true;
        _cutButton!.Interactable = false;
        PassRoutine().Forget();
    }

    async Task PassRoutine()
    {
        // The capture is requested before the badge is switched on. Completion is recorded only
        // after the wait, which is tied to DestroyToken.
        CaptureScreen();
        _img?.SetActive(true);
        _feedback?.Success();
        await Wait.Seconds(1.5f, DestroyToken);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level pass {0}", _levelId));
        DataManager.Instance.OnCompleteLevel(_levelId);
        RaiseComplete(_score);
    }

    protected override void OnDestroy()
    {
        _waitLazerAnimTween?.Kill();
        btnPassLevel?.OnClick.RemoveAllListeners();
        if (_cutButton != null) _cutButton.OnClick -= OnPress;
        Tweens.Kill(this);
    }
}
