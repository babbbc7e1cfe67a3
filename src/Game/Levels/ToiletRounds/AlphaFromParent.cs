using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7.Round10;

namespace PocketMinis.Game.Level7;

/// <summary>Keeps a world text as see-through as the picture it sits on (for signs that fade in).</summary>
public sealed class AlphaFromParent : Component
{
    WorldText? _text;
    SpriteRenderer? _parent;

    protected override void Awake()
    {
        _text = GetComponent<WorldText>();
        _parent = Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_text == null || _parent == null) return;
        var a = _parent.Color.A;
        if (_text.Color.A != a) _text.Color = _text.Color.WithAlpha(a);
    }
}
