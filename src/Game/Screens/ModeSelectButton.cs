/*
 * Turns a press on _button into an OnClick event carrying _theme, listening only while enabled;
 * _button must be assigned before that, since a null one is skipped silently.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A themed button that raises <see cref="OnClick"/> with its theme.</summary>
public sealed class ModeSelectButton : Component
{
    public Theme _theme;
    public Button? _button;
    public event Action<Theme>? OnClick;

    protected override void OnEnable() => _button?.OnClick.AddListener(OnModeSelectButtonClick);
    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnModeSelectButtonClick);

    public void OnModeSelectButtonClick()
    {
        UiKit.ClickFeedback();
        OnClick?.Invoke(_theme);
    }
}
