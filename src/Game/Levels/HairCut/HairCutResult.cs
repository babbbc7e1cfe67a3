using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>How a hair cut turned out against the customer's bounds.</summary>
public enum HairCutResult { Good, TooShort, Hurt, TooLong }
