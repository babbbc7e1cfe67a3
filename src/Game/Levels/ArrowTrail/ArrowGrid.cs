/*
 * Works out how many fixed square cells fit across its own rect and moves each child to its cell,
 * so a child's index alone decides its row and column.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

/// <summary>Lays the tiles out in child order, row by row from the top left, in cells of a fixed size.</summary>
public sealed class ArrowGrid : Component
{
    public const float Cell = 140f, Spacing = 10f;

    public int Columns
    {
        get
        {
            var r = SceneObject.RectTransform;
            // One spacing is added to the width because n cells have only n - 1 gaps: a width of
            // 300 gives 310 / 150, cut to 2 columns. The floor of 1 keeps Arrange from dividing by
            // zero.
            return r == null ? 1 : Math.Max(1, (int)((r.SizeDelta.X + Spacing) / (Cell + Spacing)));
        }
    }

    public void Arrange()
    {
        var r = SceneObject.RectTransform;
        if (r == null) return;
        var cols = Columns;
        var n = 0;
        for (var i = 0; i < Transform.ChildCount; i++) if (Transform.GetChild(i).SceneObject.ActiveSelf) n++;
        var rows = (n + cols - 1) / cols;
        var w = cols * Cell + (cols - 1) * Spacing;
        var h = rows * Cell + (rows - 1) * Spacing;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform c) continue;
            c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 0.5f);
            c.SizeDelta = new Vector2(Cell, Cell);
            // Positions are cell centres measured from the middle of the block: in a 2 by 2 block,
            // 290 wide, child 3 lands at (75, -75).
            c.AnchoredPosition = new Vector2(-w / 2 + Cell / 2 + i % cols * (Cell + Spacing), h / 2 - Cell / 2 - i / cols * (Cell + Spacing));
        }
    }
}
