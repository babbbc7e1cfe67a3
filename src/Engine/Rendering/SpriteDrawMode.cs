/*
 * Sliced draws at SpriteRenderer.Size, 9-slicing only sprites with a border; Simple keeps the
 * sprite's own size.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum SpriteDrawMode { Simple, Sliced }
