using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Draws a platform at its parent's size without stretching the art: the parent's scale is the
/// platform's width and height (its pivot at the top-left corner), and this child undoes that scale
/// and draws the sliced sprite at the real size, so the outline and the grass keep their thickness.
/// </summary>
public sealed class LandArt : Component
{
    SpriteRenderer? _renderer;
    Vector3 _appliedScale;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var s = parent.LocalScale;
        if (s == _appliedScale && _renderer != null) return;
        _renderer ??= GetComponent<SpriteRenderer>();
        _appliedScale = s;
        if (MathF.Abs(s.X) < 1e-5f || MathF.Abs(s.Y) < 1e-5f) return;
        Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f);
        Transform.LocalPosition = new Vector3(0.5f, -0.5f, 0);
        if (_renderer != null) _renderer.Size = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
