using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The faces the customer of the hair cut can make.</summary>
public enum QuellinFace { Calm, Happy, Sad, Hurt }
