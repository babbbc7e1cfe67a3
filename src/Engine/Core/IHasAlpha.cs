namespace PocketMinis.Engine;

// Small capabilities that tweens animate, implemented by images, text, sprite renderers and canvas groups.

/// <summary>Something with an alpha of its own (canvas groups).</summary>
public interface IHasAlpha { float Alpha { get; set; } }
