namespace PocketMinis.Engine;

// Small capabilities that tweens animate, implemented by images, text, sprite renderers and canvas groups.

/// <summary>Something with a tint colour (images, text labels, sprite renderers, lines).</summary>
public interface IHasColor { Color Color { get; set; } }
