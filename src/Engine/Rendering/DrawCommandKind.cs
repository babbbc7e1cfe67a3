/*
 * Tells which DrawCommand fields apply: the index range or TextIndex.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum DrawCommandKind { Triangles, Text }
