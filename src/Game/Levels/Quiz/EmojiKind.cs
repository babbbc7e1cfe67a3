using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The pictures the emoji puzzles combine.</summary>
public enum EmojiKind { Fire = 1, Water, Sun, Cloud, Snow, Bolt, Sprout, Egg, Bee, Flower, Moon, Star, Heart }
