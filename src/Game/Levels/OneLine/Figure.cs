using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>A figure: points on a grid (x right, y up) and the paths between them.</summary>
public sealed record Figure(string Name, (int X, int Y)[] Points, (int A, int B)[] Edges);
