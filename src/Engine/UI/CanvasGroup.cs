namespace PocketMinis.Engine;

/// <summary>Alpha and input switches for a subtree.</summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    float _alpha = 1f;
    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    /// <summary>False makes the subtree take no pointer events (what lies below gets them).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above do not affect this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
