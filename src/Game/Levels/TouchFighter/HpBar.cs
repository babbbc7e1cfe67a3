using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The enemy's health bar: the fill shrinks to the left; each bar has its colour and number, its background the colour of the bar below.</summary>
public sealed class HpBar : Component
{
    static readonly Color Cyan = new(0f, 0.7529412f, 1f), Green = new(0f, 1f, 0f), Amber = new(0.9529412f, 0.7137255f, 0.003921569f), Red = new(1f, 0f, 0f);

    public Transform? bar;
    public readonly List<Sprite> numberSprite = new();
    public SpriteRenderer? _spHpBar;
    public SpriteRenderer? _spHp;
    public SpriteRenderer? _numberSp;

    public float Share => bar?.LocalScale.X ?? 0f;

    protected override void Awake() => bar ??= Transform.FindDeep("Hp");

    /// <summary>Fill and background colours for a number of bars; false for a number without colours.</summary>
    public static bool Colours(int bars, out Color fill, out Color background)
    {
        (fill, background) = bars switch
        {
            1 => (Cyan, Color.White),
            2 => (Green, Cyan),
            3 => (Amber, Green),
            4 => (Red, Amber),
            _ => (default, default),
        };
        return bars is >= 1 and <= 4;
    }

    public void ResetHpBar(int bars)
    {
        if (!Colours(bars, out var fill, out var background)) return;
        SetSize(1f);
        if (_spHp != null) _spHp.Color = fill;
        if (_spHpBar != null) _spHpBar.Color = background;
        if (_numberSp != null && bars - 1 < numberSprite.Count) _numberSp.Sprite = numberSprite[bars - 1];
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.25f, 6);
    }

    public void SetSize(float share)
    {
        if (bar == null) return;
        var s = bar.LocalScale;
        bar.LocalScale = new Vector3(Math.Clamp(share, 0f, 1f), s.Y, s.Z);
    }
}
