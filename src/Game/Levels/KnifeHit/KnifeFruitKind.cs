using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>One fruit of the knife level: its colours and how its rind is split.</summary>
public sealed record KnifeFruitKind(string Name, Color Rind, Color RindDark, Color Flesh, Color Seeds, int Pieces, float Coverage);
