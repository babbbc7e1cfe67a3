/*
 * Places the active children of its transform along local x, centred on 0; call it again after
 * children are added, removed or toggled.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Spaces the active children in one centred row; fewer children stand further apart.</summary>
public sealed class GridLayout2D : Component
{
    public float spaceY = 2f;
    public float spaceX = 1f;
    public float widthS = 1.25f;

    readonly List<Transform> _active = new();

    public void RenderVertical()
    {
        _active.Clear();
        foreach (var c in Transform.Children) if (c.SceneObject.ActiveSelf) _active.Add(c);
        var n = _active.Count;
        if (n == 0) return;
        // With the default fields, two children stand 1.7 apart, at -0.85 and 0.85, and five stand
        // 1.07 apart.
        var a = (9 - n) * (spaceX * 0.125f) + (widthS + (n - 1) * 0.4f) / n;
        var b = -(n / 2) * a;
        if (n % 2 == 0) b += a / 2f;
        for (var i = 0; i < n; i++) _active[i].LocalPosition = new Vector3(b + a * i, 0, 0);
    }
}
