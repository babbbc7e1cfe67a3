/*
 * Picks a button's fill in Art.ButtonColor, where Cream takes the fallback arm.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

public enum ButtonStyle { Primary, Secondary, Success, Danger, Gold, Cream }
