using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>The same world-space text under the name older level code uses.</summary>
public sealed class TextMesh : WorldText { }
