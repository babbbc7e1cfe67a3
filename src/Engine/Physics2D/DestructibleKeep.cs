using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Which piece stays on the original object when a destructible sprite is cut.</summary>
public enum DestructibleKeep { Largest, Lowest, Highest }
