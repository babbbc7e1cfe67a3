using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>The tags the toilet rounds' colliders carry.</summary>
public static class Level7Tags
{
    /// <summary>Carried by the parts of the dropped object.</summary>
    public const string Soft = "Level7/Soft";
    /// <summary>Carried by whatever ends round 7 when the coffin touches it.</summary>
    public const string Lose = "Level7/Lose";

    /// <summary>True when the collider, or the body it moves with, carries <paramref name="tag"/>.</summary>
    public static bool Has(Collider2D c, string tag)
    {
        if (c.SceneObject.Tag == tag) return true;
        var rb = c.AttachedRigidbody;
        return rb != null && rb.SceneObject.Tag == tag;
    }

    /// <summary>A part of the dropped object that is really falling (not a reset one still hanging).</summary>
    public static bool IsFallingSoft(Collider2D c)
    {
        if (!Has(c, Soft)) return false;
        var rb = c.AttachedRigidbody;
        return rb == null || rb.IsSimulated;
    }
}
