using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// An on/off switch on a button with an image: a press gives the click feedback and raises
/// <see cref="onClick"/>; the owner decides the new state and sets <see cref="IsOn"/>.
/// </summary>
public sealed class SwitchButton : Component
{
    bool _isOn;
    public Sprite? _onSprite;
    public Sprite? _offSprite;
    /// <summary>Raised after the click feedback of every press.</summary>
    public readonly UIEvent onClick = new();
    Image? _image;
    Button? _button;
    /// <summary>Authored: an icon beside the switch that shows the state too.</summary>
    public Image? _iconImage;
    public Sprite? _iconOnSprite;
    public Sprite? _iconOffSprite;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            if (_image != null && (value ? _onSprite : _offSprite) is { } s) _image.Sprite = s;
            if (_iconImage != null && (value ? _iconOnSprite : _iconOffSprite) is { } icon) _iconImage.Sprite = icon;
        }
    }

    public Button? Button => _button;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(OnButtonClick);
    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnButtonClick);

    void OnButtonClick()
    {
        UiKit.ClickFeedback();
        onClick.Invoke();
    }
}
