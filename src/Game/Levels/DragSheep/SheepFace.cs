using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The face the sheep shows in each part of its cycle.</summary>
public enum SheepFace { Eating, Glance, Staring, Happy }
