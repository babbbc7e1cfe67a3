using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The kinds of produce on the chopping board, in the order of the level's fruit list.</summary>
public enum Produce { Cucumber, Carrot, Banana, Eggplant, Corn, Zucchini }
