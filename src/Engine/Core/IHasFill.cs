namespace PocketMinis.Engine;

// Small capabilities that tweens animate, implemented by images, text, sprite renderers and canvas groups.

/// <summary>Something with a fill amount 0..1 (filled images).</summary>
public interface IHasFill { float FillAmount { get; set; } }
