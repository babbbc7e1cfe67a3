using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tile of the odd-colour grid: a button that reports itself when tapped.</summary>
public sealed class Level12Block : Component
{
    public event Action<Level12Block>? OnClick;
    Button? _blockButton;
    bool _isChoose;
    Image? _image;

    /// <summary>True for the one tile of the lighter shade.</summary>
    public bool IsChoose => _isChoose;
    public Color Color => Img.Color;
    Image Img => _image ??= GetComponent<Image>()!;

    protected override void Awake()
    {
        _blockButton = GetComponent<Button>();
        _blockButton?.OnClick.AddListener(Clicked);
    }

    void Clicked()
    {
        if (_blockButton is { Interactable: false }) return;
        OnClick?.Invoke(this);
    }

    /// <summary>Marks the tile odd or not; either way its animations stop and it stands straight.</summary>
    public void SetBlockStatus(bool isChoose)
    {
        _isChoose = isChoose;
        Tweens.Kill(this);
        Transform.DoKill();
        Transform.LocalRotationZ = 0f;
        Transform.LocalScale = Vector3.One;
    }

    public void ChangeColor(Color c) => Img.Color = c;

    /// <summary>Shakes the tile to point it out: a punch rotation and a punch scale, five times.</summary>
    public void Flick()
    {
        Transform.DoPunchRotationZ(10f, 1.5f, 10, 1f).SetEase(Ease.OutQuad).SetLoops(5).SetTarget(this);
        Transform.DoPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1.5f, 10, 1f).SetLoops(5).SetTarget(this);
    }

    /// <summary>A small wobble for a wrong tap.</summary>
    public void Wobble()
    {
        Transform.DoPunchRotationZ(6f, 0.25f, 8, 1f).SetTarget(this);
    }

    public bool IsAnimating => Tweens.IsTweening(this);

    protected override void OnDestroy()
    {
        _blockButton?.OnClick.RemoveListener(Clicked);
        Tweens.Kill(this);
    }
}
