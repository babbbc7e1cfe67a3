/*
 * Builds the level list screen as a tree of UI objects and hands the references to the fields of
 * LevelSelectScreen. Build makes the fixed parts once: the panel, the close button, the scrolling
 * content and an empty holder for the ad. Tiles and the ad block are only passed on as templates;
 * the screen creates tiles through its pool and the ad on each Show. Tile positions, the holder's
 * position and the content height come later from LevelSelectScreen.Layout, so sizes and pivots
 * here have to agree with its arithmetic.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The layout of the level list, its tile template and its native-ad block (canvas units, y up).</summary>
public static class LevelSelectLayout
{
    public const int Order = 30;

    static readonly Color TileFace = Color.FromHex("#E1F5FE");

    public static LevelSelectScreen Build(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<LevelSelectScreen>(rootCanvas, Order);
        var root = screen.Transform;
        var panel = UiKit.Popup(root, "_contentPanel", new Vector2(0, -100), new Vector2(1020, 1640), ButtonStyle.Primary, "Levels",
            ribbonWidth: 560, ribbonHeight: 175, ribbonY: 810, icon: IconKind.Grid).Panel;
        // Centred at (440, 800) on a panel of half size 510 by 820, the 130-unit button reaches x
        // 505 and y 865, so it overhangs the top edge. It has to be assigned before the screen's
        // Init, which skips a null button without any error.
        screen._closeButton = UiKit.IconButton(panel, "_closeButton", IconKind.Close, ButtonStyle.Danger, new Vector2(440, 800), 130);

        var viewport = UiKit.Rect(panel, "Viewport", new Vector2(0, -60), new Vector2(960, 1480));
        // The well is made before the content, so it lies behind the tiles, and as a raycast
        // target it gives a drag that starts in a gap between tiles something to hit.
        UiKit.Image(viewport, "Well", Art.RoundedRect(Palette.Lighten(Palette.Cream, 0.3f), outline: false), Vector2.Zero, new Vector2(960, 1480),
            null, ImageType.Sliced).RaycastTarget = true;
        var content = UiKit.Rect(viewport, "Content", Vector2.Zero, new Vector2(960, 1480), new Vector2(0.5f, 1f));
        // With the pivot on the top edge, a new height extends the content downwards only, and Y =
        // 0 means scrolled to the first row. Ten tiles make 4 rows, so Layout sets 60 + 4 * 336 +
        // 300 + 36 = 1740, which is 260 more than the viewport shows.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        screen._itemsScrollRect = scroll;

        // The holder is a child of the content so that it scrolls with the tiles. Its height must
        // stay AdHeight, because Layout moves the rows below it down by AdHeight + Gap.
        screen.tfnativeAdsHolder = UiKit.Rect(content, "tfnativeAdsHolder", Vector2.Zero, new Vector2(900, LevelSelectScreen.AdHeight), new Vector2(0.5f, 1f));
        screen._levelSelectItemTemplate = TileTemplate;
        screen.nativeAdsAdOnce = NativeAdTemplate;
        screen._contentPanel = panel;
        return screen;
    }

    /// <summary>One level tile: icon on a light face, the level number, and the two badges (hidden).</summary>
    public static readonly Template TileTemplate = new("LevelSelectItem", o =>
    {
        var r = o.RectTransform!;
        // Layout spaces the grid by the same TileSize: columns sit at x -316, 0 and 316, and a row
        // spans 3 * 280 + 2 * 36 = 912 of the 960 units available.
        r.SizeDelta = LevelSelectScreen.TileSize;
        // Layout places tile centres, adding half the tile height to each row's top (the first row
        // is at -(30 + 150) = -180), so another pivot would shift the whole grid.
        r.Pivot = new Vector2(0.5f, 0.5f);
        var face = o.AddComponent<Image>();
        face.Sprite = Art.PanelOf(TileFace);
        face.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.Feedback = ButtonFeedback.Scale;
        button.PressedScale = 0.94f;
        var t = o.Transform;
        UiKit.Image(t, "IconFrame", Art.RoundedRect(Color.White), new Vector2(0, 52), new Vector2(176, 176), null, ImageType.Sliced);
        // Starts without a sprite; FillList passes each level's icon to LoadConfig whenever a tile
        // is taken from the pool.
        var icon = UiKit.Image(t, "_levelIconImg", null, new Vector2(0, 52), new Vector2(140, 140));
        icon.PreserveAspect = true;
        // the number sits on a gold disc at the corner; the name reads under the icon
        var disc = UiKit.Image(t, "NumberDisc", Art.Disc(Palette.Gold), new Vector2(-98, 112), new Vector2(92, 92));
        var number = UiKit.Label(disc.Transform, "_levelNumberTMP", "", new Vector2(0, 2), new Vector2(84, 60), 44);
        number.Wrap = false;
        var name = UiKit.Label(t, "_levelNameTMP", "", new Vector2(0, -92), new Vector2(256, 96), 32);

        // Both badges take the same spot on the tile, so with both active NEW would cover HOT.
        var hot = Badge(t, "_goHot", "HOT", Palette.Danger, LevelIcons.Flame);
        var fresh = Badge(t, "_goNew", "NEW", Palette.Success, null);

        var item = o.AddComponent<LevelSelectItem>();
        item._levelIconImg = icon;
        item._levelSelectButton = button;
        item._levelNumberTMP = number;
        item._levelNameTMP = name;
        item._goHot = hot;
        item._goNew = fresh;
    }, ui: true);

    static SceneObject Badge(Transform tile, string name, string text, Color color, Sprite? glyph)
    {
        var pill = UiKit.Image(tile, name, Art.Pill(color, 150, 64, outline: true), new Vector2(82, 126), new Vector2(150, 64));
        // The glyph and the text are children of the pill, so they tilt with it.
        pill.Transform.LocalRotationZ = -12f;
        // A glyph covers x -72 to -20 of the pill, so the text moves 18 units right to make room;
        // without one it stays centred.
        var x = glyph != null ? 18f : 0f;
        if (glyph != null) UiKit.Image(pill.Transform, "Glyph", glyph, new Vector2(-46, 4), new Vector2(52, 52));
        var label = UiKit.Label(pill.Transform, "Text", text, new Vector2(x, 2), new Vector2(110, 50), 34, Palette.TextLight);
        label.Wrap = false;
        // Switched off only after its children are made; whoever holds the returned object shows
        // the whole badge with one SetActive call.
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    /// <summary>The native-ad block: an empty outlined frame with an "Ad" mark, as wide as a row of tiles.</summary>
    public static readonly Template NativeAdTemplate = new("NativeAdsAdOnce", o =>
    {
        var r = o.RectTransform!;
        // Same size as the holder made in Build, so with a centred pivot the block fills the row
        // that Layout keeps free.
        r.SizeDelta = new Vector2(900, LevelSelectScreen.AdHeight);
        r.Pivot = new Vector2(0.5f, 0.5f);
        var frame = o.AddComponent<Image>();
        frame.Sprite = Art.RoundedRect(Color.White);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var t = o.Transform;
        var mark = UiKit.Image(t, "AdMark", Art.RoundedRect(Palette.Gold), new Vector2(-375, 100), new Vector2(110, 64), null, ImageType.Sliced);
        UiKit.Label(mark.Transform, "Text", "Ad", new Vector2(0, 2), new Vector2(100, 56), 40);
        var status = UiKit.Label(t, "_statusLabel", "Ad", Vector2.Zero, new Vector2(600, 100), Palette.LabelSize, Palette.Grey);
        // The slot passes this label's object to the ad driver with each request, so the label has
        // to be set before RequestNativeAd is called.
        o.AddComponent<NativeAdSlot>()._statusLabel = status;
    }, ui: true);
}
