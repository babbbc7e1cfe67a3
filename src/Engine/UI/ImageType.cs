/*
 * Selects which geometry Image.Populate emits for its rectangle.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum ImageType { Simple, Sliced, Filled }
