using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>How even a cut of the perfect log was.</summary>
public enum LogMark { Perfect, Great, Failed }
