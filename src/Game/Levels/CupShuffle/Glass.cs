using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tappable upside-down glass of the shell game.</summary>
public sealed class Glass : Component
{
    /// <summary>How far a glass rises to show what is under it.</summary>
    public const float LiftHeight = 300f;

    public RectTransform? rectTransform;
    public event Action<Glass>? OnClickGlass;
    public event Action? IsWin;
    public event Action? IsLose;

    bool _isCanChoose;
    bool _isDontChoose;
    bool _isChooseGlass;
    Button? _glassButton;

    public bool IsChooseGlass => _isChooseGlass;
    public bool IsCanChoose { get => _isCanChoose; set => _isCanChoose = value; }
    public bool IsDontChoose => _isDontChoose;
    /// <summary>True while the glass rises after a pick.</summary>
    public bool IsLifting { get; private set; }

    protected override void Awake()
    {
        rectTransform = SceneObject.RectTransform;
        _glassButton = GetComponent<Button>();
    }

    protected override void OnEnable() => _glassButton?.OnClick.AddListener(Clicked);
    protected override void OnDisable() => _glassButton?.OnClick.RemoveListener(Clicked);

    void Clicked() => OnClickGlass?.Invoke(this);

    public void SetChooseGlass(bool isChoose) => _isChooseGlass = isChoose;

    /// <summary>Clears the picks of the last round before a new shuffle.</summary>
    public void ResetChoice()
    {
        _isDontChoose = false;
        _isChooseGlass = false;
    }

    /// <summary>Rises to show what is under it and then judges the pick; nothing unless <paramref name="isMoving"/>.</summary>
    public void MoveYGlass(bool isMoving)
    {
        if (!isMoving || _isDontChoose || IsLifting) return;
        IsLifting = true;
        var r = rectTransform!;
        // a return to the line still running finishes at once, so the glass rises from its marker
        Tweens.Kill(r, true);
        r.DoAnchorPosY(r.AnchoredPosition.Y + LiftHeight, 1f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            IsLifting = false;
            CheckChoose();
        });
    }

    public void CheckChoose()
    {
        if (_isCanChoose) { IsWin?.Invoke(); return; }
        if (_isDontChoose) return;
        IsLose?.Invoke();
        _isDontChoose = true;
    }

    /// <summary>Moves the glass up (or down, when negative) over <paramref name="duration"/> seconds.</summary>
    public void Lift(float dy, float duration)
    {
        var r = rectTransform!;
        Tweens.Kill(r);
        r.DoAnchorPosY(r.AnchoredPosition.Y + dy, duration).SetEase(Ease.InOutSine);
    }

    /// <summary>The picture that wobbles on a tap, apart from the glass that moves.</summary>
    public Transform? Body { get; set; }

    /// <summary>A small wobble for a tap that does nothing yet.</summary>
    public void Wobble()
    {
        if (Body == null) return;
        Body.DoKill();
        Body.LocalRotationZ = 0f;
        Body.DoPunchRotationZ(8f, 0.3f, 8, 1f);
    }

    protected override void OnDestroy()
    {
        if (rectTransform != null) Tweens.Kill(rectTransform);
        Body?.DoKill();
    }
}
