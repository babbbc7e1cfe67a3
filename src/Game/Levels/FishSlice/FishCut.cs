using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>How close a fish cut came to its target.</summary>
public enum FishCut { Perfect, Great, Fail }
