/*
 * Tints a block by its place in the column and punches its scale as it appears; disabling it kills
 * the tween and restores the scale, so no half-played pop stays behind.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level14;

namespace PocketMinis.Game;

/// <summary>A block's look: a colour from the block palette and a little pop when it appears.</summary>
public sealed class SmallLandLook : Component
{
    SpriteRenderer? _art;

    public SpriteRenderer? ArtRenderer { get => _art; set => _art = value; }

    public void Appear(int index)
    {
        if (_art == null) return;
        var tints = StackTowerArt.BlockTints;
        // With seven tints, index 8 gives tint 1; a negative index would throw.
        _art.Color = tints[index % tints.Length];
        var t = _art.Transform;
        // Stop a running pop first, or it would go on writing the scale reset below.
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.18f, 0.18f, 0), 0.18f, 6, 0.8f);
    }

    protected override void OnDisable()
    {
        if (_art == null) return;
        _art.Transform.DoKill();
        _art.Transform.LocalScale = Vector3.One;
    }
}
