namespace PocketMinis.Engine;

// Small capabilities that tweens animate, implemented by images, text, sprite renderers and canvas groups.

/// <summary>Something with a tint colour (images, text labels, sprite renderers, lines).</summary>
public interface IHasColor { Color Color { get; set; } }

/// <summary>Something with an alpha of its own (canvas groups).</summary>
public interface IHasAlpha { float Alpha { get; set; } }

/// <summary>Something with a fill amount 0..1 (filled images).</summary>
public interface IHasFill { float FillAmount { get; set; } }
