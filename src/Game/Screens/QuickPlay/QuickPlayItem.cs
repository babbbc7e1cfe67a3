using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One icon cell on a reel of the quick-play wheel.</summary>
public sealed class QuickPlayItem : Component
{
    public Image? _iconImg;
    public RectTransform? _rectTransform;
    float _id;

    public RectTransform? RectTransform => _rectTransform ?? SceneObject.RectTransform;
    public float Id => _id;

    /// <summary>Stores the level id; a level without an icon keeps the template's icon.</summary>
    public void LoadConfig(int id, Sprite? iconSprite)
    {
        _id = id;
        if (iconSprite != null && _iconImg != null) _iconImg.Sprite = iconSprite;
    }
}
