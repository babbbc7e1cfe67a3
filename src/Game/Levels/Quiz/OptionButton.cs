/*
 * Holds one expression and the flag telling whether it is the larger side. SetOptionInfo loads
 * both, and each tap hands the stored flag to OnClick, so a subscriber learns the answer without
 * comparing values. The tap listener is attached in OnEnable and removed in OnDisable, so only an
 * enabled option reacts.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tappable expression of the math-compare level.</summary>
public sealed class OptionButton : Component
{
    /// <summary>Raised with whether this option is the larger one when it is tapped.</summary>
    public event Action<bool>? OnClick;

    Label? _mathTMP;
    Image? _highlightImg;
    bool _isCorrectOption;
    Button? _button;

    public bool IsCorrectOption => _isCorrectOption;
    public Label? MathText { get => _mathTMP; set => _mathTMP = value; }
    public Image? HighlightImage { get => _highlightImg; set => _highlightImg = value; }
    public bool IsHighlighted => _highlightImg != null && _highlightImg.SceneObject.ActiveSelf;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(Clicked);
    protected override void OnDisable() => _button?.OnClick.RemoveListener(Clicked);

    public void SetOptionInfo(MathProblemInfo problemInfo, bool isHigherOption)
    {
        // A reused option must not start the next problem with the old highlight.
        SetHighlight(false);
        _isCorrectOption = isHigherOption;
        if (_mathTMP != null) _mathTMP.Text = problemInfo.math;
    }

    public void SetHighlight(bool isShowHighlight) => _highlightImg?.SceneObject.SetActive(isShowHighlight);

    /// <summary>Paints the option as a right or a wrong pick.</summary>
    public void ShowVerdict(bool right)
    {
        if (GetComponent<Image>() is { } img) img.Sprite = Art.Button(right ? ButtonStyle.Success : ButtonStyle.Danger);
        if (_mathTMP != null) { _mathTMP.Color = Palette.TextLight; _mathTMP.OutlineWidth = 6f; }
    }

    void Clicked()
    {
        var t = Transform;
        // Ends a punch still running from an earlier tap and restores full scale, so quick taps
        // neither stack nor leave the option at an in-between size.
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.08f, 0.08f, 0), 0.2f, 8, 1f);
        OnClick?.Invoke(_isCorrectOption);
    }
}
