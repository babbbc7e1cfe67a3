using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// One button of a toy's item row: the variant's picture, a selection background and an advertising
/// badge. A tap shows the background and reports the variant index.
/// </summary>
public abstract class ToyItemButton : Component
{
    public Image? Image;
    public SceneObject? Bg;
    public Image? AdsImg;
    public int Index;
    Button? _button;

    public bool IsSelected => Bg != null && Bg.ActiveSelf;
    public bool HasBadge => AdsImg != null && AdsImg.SceneObject.ActiveSelf;

    protected override void Awake() => _button = GetComponent<Button>();
    protected override void OnEnable() => _button?.OnClick.AddListener(Clicked);
    protected override void OnDisable() => _button?.OnClick.RemoveListener(Clicked);

    void Clicked()
    {
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        Bg?.SetActive(true);
        RaiseIndex(Index);
    }

    protected abstract void RaiseIndex(int index);

    /// <summary>Builds a row button named <paramref name="name"/>: cream tile, gold selection ring, picture, video badge.</summary>
    public static T Build<T>(Transform parent, string name, Vector2 position, float size = 200f) where T : ToyItemButton, new()
    {
        var tile = LevelKit.Image(parent, name, Art.RoundedRect(Palette.Cream), position, new Vector2(size, size), sliced: true);
        var button = tile.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var bg = LevelKit.Image(tile.Transform, "Bg", QuizArt.Frame, Vector2.Zero, new Vector2(size + 30, size + 30), sliced: true);
        bg.RaycastTarget = false;
        bg.SceneObject.SetActive(false);
        var picture = LevelKit.Decor(tile.Transform, "Picture", null!, Vector2.Zero, new Vector2(size * 0.82f, size * 0.82f));
        var badge = LevelKit.Decor(tile.Transform, "AdsImg", ToyArt.AdBadge, new Vector2(size * 0.36f, size * 0.36f), new Vector2(size * 0.46f, size * 0.46f));
        badge.SceneObject.SetActive(false);
        var b = tile.SceneObject.AddComponent<T>();
        b.Image = picture;
        b.Bg = bg.SceneObject;
        b.AdsImg = badge;
        return b;
    }
}
