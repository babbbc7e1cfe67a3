/*
 * Chooses whether a particle system keeps positions relative to its emitter.
 */
using System.Numerics;
using SkiaSharp;

namespace PocketMinis.Engine;

public enum ParticleSimulationSpace { Local, World }
