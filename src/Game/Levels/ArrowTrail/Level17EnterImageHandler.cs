using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

/// <summary>
/// One arrow tile: when the finger slides onto it, it is marked if the trail may reach it, and it
/// unlocks the tile it points to.
/// </summary>
public sealed class Level17EnterImageHandler : Component, IPointerEnterHandler
{
    internal Image? _childImage;
    internal Sprite? _choseArrowSprite;
    internal AudioClip? _tipSound;
    internal Level17Controller? _level17Controller;
    internal Image? _nextImage;
    bool _isUnLock;

    public bool IsUnLock => _isUnLock;
    public Image ArrowImage => _childImage!;
    public Level17EnterImageHandler? Next => _nextImage?.SceneObject.GetComponentInParent<Level17EnterImageHandler>();
    public bool IsMarked => _childImage != null && _childImage.Sprite == _choseArrowSprite;

    public void Unlock() => _isUnLock = true;
    public void LockItself() => _isUnLock = false;

    public void OnPointerEnter(PointerEventData e)
    {
        var level = _level17Controller;
        // a tile is traced with the finger down, not by a mouse passing over it
        if (level == null || level.IsLose || !Input.GetPointer()) return;
        if (_tipSound != null) level.PlayTip(_tipSound);
        if (!level.IsStartTouch)
        {
            level.IsStartTouch = true;
            _isUnLock = true;
        }
        else if (!_isUnLock) return;
        if (IsMarked) return;
        _childImage!.Sprite = _choseArrowSprite;
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.2f, 6);
        Next?.Unlock();
    }

    protected override void OnDestroy() => Transform.DoKill();
}
