using System.Numerics;
using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>A number of particles emitted at a time into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
