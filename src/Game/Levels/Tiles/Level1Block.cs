using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tile of the tiles level: a button that is black or white.</summary>
public sealed class Level1Block : Component
{
    Button? _button;
    Image? _image;
    bool _isBlack;

    /// <summary>Raised with the tile when it is tapped.</summary>
    public event Action<Level1Block>? OnTap;

    public bool IsBlack => _isBlack;
    public Button? Button { get => _button; set => _button = value; }
    public Image? Image { get => _image; set => _image = value; }

    protected override void Awake() => _button?.OnClick.AddListener(Clicked);

    void Clicked() => OnTap?.Invoke(this);

    public void SetBlack(bool black)
    {
        _isBlack = black;
        if (_image != null) _image.Sprite = black ? TilesArt.BlackTile : TilesArt.WhiteTile;
    }

    /// <summary>A short squash so every tap shows.</summary>
    public void Bounce()
    {
        var t = Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(-0.12f, -0.12f, 0), 0.2f, 6, 0.8f).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(Clicked);
        Tweens.Kill(this);
    }
}
