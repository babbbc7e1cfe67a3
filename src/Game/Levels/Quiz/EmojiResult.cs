using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The pictures the emoji puzzles make.</summary>
public enum EmojiResult { Steam, Rainbow, RainCloud, SnowCloud, StormCloud, Tree, FriedEgg, Honey, IceCube, StarryNight, Chick, HeartOnFire, SunCloud }
