/*
 * Shows one emoji on a button, reports taps through OnClicked and carries the frame and the hint
 * pulse. LoadConfig has to run before a tap can raise the event. The pulse loops without end, so
 * SetHighlight(false) is what stops it.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tappable emoji of the combine level.</summary>
public sealed class EmojiOptionButton : Component
{
    /// <summary>Raised with the emoji's ID and picture when it is tapped.</summary>
    public event Action<int, Sprite?>? OnClicked;

    Image? _emojiImage;
    Button? _selectButton;
    Image? _highlightFrameImage;
    EmojiConfig? _config;

    public EmojiConfig? Config => _config;
    public Image? EmojiImage { get => _emojiImage; set => _emojiImage = value; }
    public Image? HighlightFrame { get => _highlightFrameImage; set => _highlightFrameImage = value; }
    public bool IsHighlighted => _highlightFrameImage != null && _highlightFrameImage.SceneObject.ActiveSelf;
    public bool IsPulsing => Tweens.IsTweening(Transform);

    /// <summary>
    /// The Button must already be on this object when Awake runs; with none found, taps are never
    /// heard.
    /// </summary>
    protected override void Awake() => _selectButton = GetComponent<Button>();
    protected override void OnEnable() => _selectButton?.OnClick.AddListener(Clicked);
    protected override void OnDisable() => _selectButton?.OnClick.RemoveListener(Clicked);

    public void LoadConfig(EmojiConfig config)
    {
        _config = config;
        if (_emojiImage != null) _emojiImage.Sprite = config.Sprite;
    }

    public void SetHighlight(bool isHighlight)
    {
        _highlightFrameImage?.SceneObject.SetActive(isHighlight);
        // Showing the frame leaves a running pulse alone; hiding it kills the pulse, which could
        // otherwise stop at a size such as 1.1, and restores scale 1.
        if (isHighlight) return;
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Pulses the button until its highlight is turned off.</summary>
    public void OnHint()
    {
        // A repeated hint restarts from scale 1 instead of stacking a second loop.
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoScale(1.15f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    void Clicked()
    {
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        if (_config != null) OnClicked?.Invoke(_config.ID, _config.Sprite);
    }
}
