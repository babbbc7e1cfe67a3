/*
 * Chooses whether AspectRatioFitter leaves, fits or covers with a picture.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum AspectMode { None, FitInParent, EnvelopeParent }
