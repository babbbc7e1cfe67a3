/*
 * Places child rectangles by index in a centred square grid, left to right and top to bottom.
 * Setting Columns triggers the layout; adding a child or changing Spacing does not, so call
 * Arrange or set Columns afterwards.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Lays its children out in rows of <see cref="Columns"/> square cells that fill its square.</summary>
public sealed class Level12Grid : Component
{
    int _columns = 2;
    public float Spacing { get; set; } = 18f;
    /// <summary>
    /// The floor of 1 keeps Arrange from dividing by zero.
    /// </summary>
    public int Columns { get => _columns; set { _columns = Math.Max(1, value); Arrange(); } }

    public void Arrange()
    {
        var r = SceneObject.RectTransform;
        if (r == null) return;
        var side = MathF.Min(r.SizeDelta.X, r.SizeDelta.Y);
        // With side 820, spacing 18 and 2 columns, a cell is (820 - 18) / 2 = 401 and the centres
        // lie at -209.5 and 209.5.
        var cell = (side - Spacing * (_columns - 1)) / _columns;
        var start = -side / 2 + cell / 2;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform c) continue;
            var col = i % _columns; var row = i / _columns;
            c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 0.5f);
            c.SizeDelta = new Vector2(cell, cell);
            // Y is negated so that row 0 is at the top.
            c.AnchoredPosition = new Vector2(start + col * (cell + Spacing), -(start + row * (cell + Spacing)));
        }
    }
}
