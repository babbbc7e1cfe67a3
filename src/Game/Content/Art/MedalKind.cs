/*
 * Ranks three medals from Gold, the default value, down to Bronze.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

public enum MedalKind { Gold, Silver, Bronze }
